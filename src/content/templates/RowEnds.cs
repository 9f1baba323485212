using System.Numerics;
using Zera.Engine;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// The start and end pieces of the row, one of each per exit or entry height. The level builder places them
/// turned and offset; their parts undo that, so that everything stands in the frame of the working face.
/// </summary>
public static class RowEnds
{
    /// <summary>How the builder turns a start piece.</summary>
    public static readonly Quaternion StartTurn = MathX.Euler(305, 0, -180);

    /// <summary>How the builder turns an end piece, and where it puts it relative to the last drum's axis point.</summary>
    public static readonly Quaternion EndTurn = MathX.Euler(155, 0, -90);

    public static readonly Vector3 EndOffset = new(0.91f, 0.78f, 1.69f);

    /// <summary>The working face: the face frame turned 30 degrees about the row.</summary>
    public static readonly Quaternion WorkingFace = MathX.Euler(30, 0, 0);

    public static readonly Template[] Starts = [.. Enumerable.Range(0, 3).Select(MakeStart)];

    public static readonly Template[] Ends = [.. Enumerable.Range(0, 3).Select(MakeEnd)];

    private static Template MakeStart(int exit)
    {
        var name = "Start" + FaceGeometry.HeightNames[exit];
        var y = FaceGeometry.Lane(exit);
        var undo = Quaternion.Inverse(StartTurn) * WorkingFace;
        List<Rect> Lane(float w) => [Rect.FromMinMax(new(-0.45f, y - w), new(0.91f, y + w))];
        var mesh = CapPiece.Build(name, -FaceGeometry.HalfLength, FaceGeometry.HalfLength, Lane(FaceGeometry.DrawnLaneHalfWidth), Matrix4x4.CreateFromQuaternion(undo));
        var walls = ModuleColliders.For(Lane(FaceGeometry.LaneHalfWidth), FaceGeometry.ColliderHalfLength, lockPlate: false);
        return new Template(name, () =>
        {
            var colliders = new SceneObject("Walls", "Part", rotation: undo);
            walls(colliders);
            return new SceneObject(name)
            {
                new ModulStatus { StatusIn = (statusIn)exit, StatusOut = (statusOut)exit },
                new MeshRenderer { Mesh = mesh, SharedMaterials = Style.All[0].EndMaterials },
                new SceneObject("LeverMark", position: Vector3.Transform(new Vector3(-0.25f, y, -FaceGeometry.LeverHeight), undo)),
                colliders,
                new SceneObject("NoneBlock", "NoneBlock", rotation: undo)
                {
                    ModuleColliders.Box(-0.88f, 0.55f, -0.95f, 0.95f, FaceGeometry.WallTop, FaceGeometry.Face),
                },
            };
        });
    }

    private static Template MakeEnd(int entry)
    {
        var name = "End" + FaceGeometry.HeightNames[entry];
        var y = FaceGeometry.Lane(entry);
        var w = FaceGeometry.LaneHalfWidth;
        List<Rect> Lane(float half) => [Rect.FromMinMax(new(-0.05f, y - half), new(1.0f, y + half))];
        var grooves = Lane(w);
        var mesh = CapPiece.Build(name, 0.0f, 1.28f, Lane(FaceGeometry.DrawnLaneHalfWidth), Matrix4x4.Identity);
        var undo = Quaternion.Inverse(EndTurn) * WorkingFace;
        var back = Vector3.Transform(-EndOffset with { X = 0 }, Quaternion.Inverse(EndTurn));
        var walls = ModuleColliders.For(grooves, 0, lockPlate: false, xMin: -0.02f, xMax: 1.3f);
        return new Template(name, () =>
        {
            var body = new SceneObject("Body", position: back, rotation: undo);
            body.Add(new ModulStatus { StatusIn = (statusIn)entry, StatusOut = (statusOut)entry });
            body.Add(new MeshRenderer { Mesh = mesh, SharedMaterials = Style.All[0].EndMaterials });
            body.Add(new Animator { Enabled = false, Controller = RowAnimation.SocketGlow });
            walls(body);

            // The first child's first child is the celebration: the builder moves it back along the row by the
            // number of drums, so it bursts over the middle of the row.
            body.Add(new SceneObject("FinishFx", position: new Vector3(0.72f, y, -2.2f), euler: new Vector3(0, 90, 0)) { Effects.FinishBurst() });
            body.Add(new SceneObject("FinishZone")
            {
                new SceneObject("Finish", "Finish") { new BoxCollider { IsTrigger = true }.Span(new(0.73f, y - w, -2.3f), new(1.2f, y + w, -1.7f)) },
            });
            body.Add(Lever.Socket(new Vector3(0.72f, y, -FaceGeometry.Face)));
            return new SceneObject(name) { body };
        });
    }
}
