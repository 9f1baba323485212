using System.Numerics;
using Zera.Engine;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// The nine groove modules, one for every pair of entry and exit heights. Each is a sixth of a drum: its face
/// with the groove, and its colliders, all on the module object, tagged "Part". The three straight modules come
/// first, with their groove as the first sub-mesh: the level builder gives those three their materials the
/// other way round.
/// </summary>
public static class GrooveModules
{
    public static readonly Template[] All = [.. Pairs().Select(p => Make(p.Entry, p.Exit))];

    private static IEnumerable<(int Entry, int Exit)> Pairs()
    {
        for (var h = 0; h < 3; h++) yield return (h, h);
        for (var e = 0; e < 3; e++)
            for (var o = 0; o < 3; o++)
                if (e != o) yield return (e, o);
    }

    public static string NameOf(int entry, int exit) => $"Module{FaceGeometry.HeightNames[entry]}{FaceGeometry.HeightNames[exit]}";

    private static Template Make(int entry, int exit)
    {
        var straight = entry == exit;
        var mesh = BuildMesh(entry, exit, grooveFirst: straight);
        var colliders = ModuleColliders.For(Grooves(entry, exit, FaceGeometry.ColliderHalfLength, FaceGeometry.LaneHalfWidth), FaceGeometry.ColliderHalfLength);
        return new Template(NameOf(entry, exit), () =>
        {
            var module = new SceneObject(NameOf(entry, exit), "Part")
            {
                new ModulStatus { StatusIn = (statusIn)entry, StatusOut = (statusOut)exit },
                new MeshRenderer { Mesh = mesh, SharedMaterials = straight ? [.. Style.All[0].ModuleMaterials.Reverse()] : Style.All[0].ModuleMaterials },
            };
            colliders(module);
            return module;
        });
    }

    /// <summary>
    /// The groove of a module as rectangles of the face: the entry lane, a cross passage at x = 0, the exit lane,
    /// each <paramref name="w"/> either side of its centre line.
    /// </summary>
    public static List<Rect> Grooves(int entry, int exit, float halfLength, float w)
    {
        float ye = FaceGeometry.Lane(entry), yo = FaceGeometry.Lane(exit);
        if (entry == exit) return [Rect.FromMinMax(new(-halfLength - 0.01f, ye - w), new(halfLength + 0.01f, ye + w))];
        return
        [
            Rect.FromMinMax(new(-halfLength - 0.01f, ye - w), new(w, ye + w)),
            Rect.FromMinMax(new(-w, MathF.Min(ye, yo) - w), new(w, MathF.Max(ye, yo) + w)),
            Rect.FromMinMax(new(-w, yo - w), new(halfLength + 0.01f, yo + w)),
        ];
    }

    private static Mesh BuildMesh(int entry, int exit, bool grooveFirst)
    {
        var surface = new GrooveSurface(FaceGeometry.HalfLength);
        foreach (var r in Grooves(entry, exit, FaceGeometry.HalfLength, FaceGeometry.DrawnLaneHalfWidth)) surface.Cut(r.X, r.XMax, r.Y, r.YMax);
        var mb = new MeshBuilder();
        surface.Build(mb, bodySub: grooveFirst ? 1 : 0, grooveSub: grooveFirst ? 0 : 1, Color.White, Color.White);
        return mb.Build(NameOf(entry, exit));
    }
}

/// <summary>The colliders of a face: the core, walls round the groove, the lock plate and the drag plate.</summary>
public static class ModuleColliders
{
    /// <summary>
    /// What adds a piece's colliders to an object, in the face frame (height outward along -z). The walls are worked
    /// out here, once for a template, not again for every copy a level builds.
    /// </summary>
    public static Action<SceneObject> For(IReadOnlyList<Rect> grooves, float halfLength, float lockFrom = -0.55f, float lockTo = 0.55f,
        bool lockPlate = true, float xMin = float.NaN, float xMax = float.NaN)
    {
        var x0 = float.IsNaN(xMin) ? -halfLength : xMin;
        var x1 = float.IsNaN(xMax) ? halfLength : xMax;
        const float y = 0.95f;
        var walls = SolidRects(grooves, x0, x1, -y, y);
        return target =>
        {
            target.Add(Box(x0, x1, -0.8f, 0.8f, 0.6f, FaceGeometry.Floor));
            foreach (var wall in walls)
                target.Add(Box(wall.X, wall.XMax, wall.Y, wall.YMax, FaceGeometry.Floor, FaceGeometry.WallTop));
            if (lockPlate) target.Add(Box(lockFrom, lockTo, -y, y, FaceGeometry.WallTop, FaceGeometry.Face));
            target.Add(DragPlate(x0 + 0.01f, x1 - 0.01f));
        };
    }

    /// <summary>A trigger just at the knob's height, so the pointer's ray lands where the knob is.</summary>
    public static BoxCollider DragPlate(float x0, float x1) => new BoxCollider { IsTrigger = true }.Span(new(x0, -1.15f, -2.0f), new(x1, 1.15f, -1.98f));

    public static BoxCollider Box(float x0, float x1, float y0, float y1, float h0, float h1) =>
        new BoxCollider().Span(new Vector3(x0, y0, -h1), new Vector3(x1, y1, -h0));

    /// <summary>The part of a rectangle that no groove covers, as few rectangles as a row-by-row merge gives.</summary>
    public static List<Rect> SolidRects(IReadOnlyList<Rect> grooves, float x0, float x1, float y0, float y1)
    {
        var xs = new SortedSet<float> { x0, x1 };
        var ys = new SortedSet<float> { y0, y1 };
        foreach (var g in grooves)
        {
            if (g.X > x0 && g.X < x1) xs.Add(g.X);
            if (g.XMax > x0 && g.XMax < x1) xs.Add(g.XMax);
            if (g.Y > y0 && g.Y < y1) ys.Add(g.Y);
            if (g.YMax > y0 && g.YMax < y1) ys.Add(g.YMax);
        }
        var xa = xs.ToArray();
        var ya = ys.ToArray();
        bool Solid(int i, int j)
        {
            var c = new Vector2((xa[i] + xa[i + 1]) / 2, (ya[j] + ya[j + 1]) / 2);
            return !grooves.Any(g => g.Contains(c));
        }
        // Runs along x in each row, then runs that repeat in the next row grow upwards.
        var open = new List<Rect>();
        var result = new List<Rect>();
        for (var j = 0; j < ya.Length - 1; j++)
        {
            var runs = new List<(float A, float B)>();
            for (var i = 0; i < xa.Length - 1; i++)
            {
                if (!Solid(i, j)) continue;
                if (runs.Count > 0 && runs[^1].B == xa[i]) runs[^1] = (runs[^1].A, xa[i + 1]);
                else runs.Add((xa[i], xa[i + 1]));
            }
            var next = new List<Rect>();
            foreach (var (a, b) in runs)
            {
                var above = open.FindIndex(r => r.X == a && r.XMax == b);
                if (above >= 0)
                {
                    var r = open[above];
                    open.RemoveAt(above);
                    next.Add(Rect.FromMinMax(r.Min, new Vector2(b, ya[j + 1])));
                }
                else next.Add(Rect.FromMinMax(new Vector2(a, ya[j]), new Vector2(b, ya[j + 1])));
            }
            result.AddRange(open);
            open = next;
        }
        result.AddRange(open);
        return result;
    }
}
