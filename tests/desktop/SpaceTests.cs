/*
 * Projects the same points along two routes, the engine's row-vector matrices and the converted
 * ones from Space, and expects the same screen position. The winding test sends a converted mesh
 * down the second route, since flipping an axis also turns triangles round. Ndc does the
 * perspective divide for the screen checks, and SignedArea tells the winding.
 */
using System.Numerics;
using Zera.Desktop;
using Zera.Engine;

namespace Zera.Tests.Desktop;

/// <summary>
/// The renderer's matrices are checked the way the graphics library uses them: column vectors, model then view
/// then projection, depth -1..1. What comes out must be the engine's own picture.
/// </summary>
public class SpaceTests
{
    private static readonly Matrix4x4 World = Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(1, -0.5f, 2);
    /// <summary>
    /// A view matrix is the inverse of the camera's placement, here at height 3, 8 units back and
    /// tilted 20 degrees down.
    /// </summary>
    private static readonly Matrix4x4 View = Inverse(Matrix4x4.CreateFromYawPitchRoll(0.1f, 20 * MathX.Deg2Rad, 0) * Matrix4x4.CreateTranslation(0, 3, -8));
    private static readonly Matrix4x4 Projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(44 * MathX.Deg2Rad, 9f / 16, 0.3f, 100);

    [Fact]
    public void PointsLandWhereTheEngineProjectsThemWithDepthSpreadToMinusOneOne()
    {
        foreach (var p in new[] { Vector3.Zero, new Vector3(0.5f, 0.7f, -0.3f), new Vector3(-2, 1, 3), new Vector3(0.1f, -1.2f, 0.9f) })
        {
            // Row vectors apply the matrices from left to right, so the order is the reverse of
            // the one in Library.
            var engine = Vector4.Transform(new Vector4(p, 1), World * View * Projection);
            var library = Library(Space.Point(p), Space.Transform(World), Space.Transform(View), Space.Projection(Projection));

            Assert.Equal(engine.X / engine.W, library.X / library.W, 4);
            Assert.Equal(engine.Y / engine.W, library.Y / library.W, 4);
            // The engine's depth runs from 0 to 1, so 0 becomes -1, 0.5 becomes 0 and 1 becomes 1.
            Assert.Equal(2 * engine.Z / engine.W - 1, library.Z / library.W, 4);
        }
    }

    [Fact]
    public void AFrontFaceComesOutAnticlockwiseOnScreen()
    {
        // Clockwise seen from the camera, as the engine winds a front face.
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)] };
        mesh.SubMeshes.Add([0, 1, 2]);
        mesh.Changed();
        var engineScreen = mesh.Vertices.Select(v => Ndc(Vector4.Transform(new Vector4(v, 1), World * View * Projection))).ToArray();
        // Guards the fixture: a triangle already anticlockwise here would make the final check
        // meaningless.
        Assert.True(SignedArea(engineScreen) < 0, "the fixture should be clockwise on screen in the engine");

        var chunk = Assert.Single(MeshConversion.Convert(mesh, 0));
        var screen = chunk.Indices.Select(i =>
        {
            // Positions are packed three floats to a vertex and already converted, so Space.Point
            // must not be applied again.
            var p = new Vector3(chunk.Positions[i * 3], chunk.Positions[i * 3 + 1], chunk.Positions[i * 3 + 2]);
            return Ndc(Library(p, Space.Transform(World), Space.Transform(View), Space.Projection(Projection)));
        }).ToArray();

        Assert.True(SignedArea(screen) > 0);
    }

    [Fact]
    public void ThePixelProjectionPutsTheOriginAtTheBottomLeft()
    {
        var m = Space.PixelProjection(540, 960);

        Assert.Equal(new Vector2(-1, -1), Ndc(Apply(m, new Vector4(0, 0, 0, 1))));
        Assert.Equal(new Vector2(1, 1), Ndc(Apply(m, new Vector4(540, 960, 0, 1))));
    }

    /// <summary>gl_Position = projection * view * model * v, with the library's matrices.</summary>
    private static Vector4 Library(Vector3 p, Matrix4x4 model, Matrix4x4 view, Matrix4x4 projection) =>
        Apply(projection * view * model, new Vector4(p, 1));

    /// <summary>A column-major matrix times a column vector.</summary>
    private static Vector4 Apply(Matrix4x4 m, Vector4 v) => Vector4.Transform(v, Matrix4x4.Transpose(m));

    private static Vector2 Ndc(Vector4 clip) => new(clip.X / clip.W, clip.Y / clip.W);

    /// <summary>
    /// Twice the triangle's area, positive when anticlockwise with y up: (0,0), (1,0), (0,1) gives
    /// 1.
    /// </summary>
    private static float SignedArea(Vector2[] t) => (t[1].X - t[0].X) * (t[2].Y - t[0].Y) - (t[2].X - t[0].X) * (t[1].Y - t[0].Y);

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException();
}
