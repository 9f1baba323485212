using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The top of a drum face with grooves cut into it: a grid over the face whose cells are either solid or
/// groove. Solid cells stand at the face height and slope down in small chamfers at every edge; groove cells
/// lie at the floor; walls join them. Flat runs of cells are merged so a module stays a few hundred triangles.
/// </summary>
public sealed class GrooveSurface
{
    /// <summary>Width of the chamfer along a groove's edge (from the wall top to the face).</summary>
    public const float GrooveBevel = FaceGeometry.Face - FaceGeometry.WallTop;

    /// <summary>Width of the chamfer at the module's ends, which shows where one drum ends and the next begins.</summary>
    public const float EndBevel = 0.06f;

    /// <summary>How dark the end chamfers are against the face.</summary>
    private const float SeamShade = 0.62f;

    private readonly List<Rect> grooves = [];
    private readonly float halfLength;
    private readonly float flatHalfWidth;
    private readonly float edgeHalfWidth;
    private readonly float edgeBevel;

    /// <param name="halfLength">Half the module's length along x.</param>
    public GrooveSurface(float halfLength)
    {
        this.halfLength = halfLength;
        // The chamfer at the hexagon's edges ends on the line from the axis through the edge, so that
        // neighbouring faces meet without a gap and without a seam.
        const float tan30 = 0.57735f;
        flatHalfWidth = FaceGeometry.HalfWidth - 0.05f;
        edgeBevel = (FaceGeometry.Face * tan30 - flatHalfWidth) / (1 + tan30);
        edgeHalfWidth = flatHalfWidth + edgeBevel;
    }

    /// <summary>Cuts a groove over a rectangle of the face (x and y in the face frame).</summary>
    public GrooveSurface Cut(float x0, float x1, float y0, float y1)
    {
        grooves.Add(Rect.FromMinMax(new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1)), new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1))));
        return this;
    }

    public bool IsGroove(float x, float y)
    {
        foreach (var g in grooves)
            if (x > g.X && x < g.XMax && y > g.Y && y < g.YMax) return true;
        return false;
    }

    /// <summary>Height of the solid surface at a point.</summary>
    public float SolidHeight(float x, float y)
    {
        var cut = 0f;
        cut = MathF.Max(cut, EndBevel - (halfLength - MathF.Abs(x)));
        cut = MathF.Max(cut, edgeBevel - (edgeHalfWidth - MathF.Abs(y)));
        foreach (var g in grooves)
        {
            var dx = MathF.Max(MathF.Max(g.X - x, x - g.XMax), 0);
            var dy = MathF.Max(MathF.Max(g.Y - y, y - g.YMax), 0);
            cut = MathF.Max(cut, GrooveBevel - MathF.Max(dx, dy));
        }
        return FaceGeometry.Face - MathF.Max(0, cut);
    }

    /// <summary>Grid lines: every edge of the face, of the grooves and of their chamfers.</summary>
    private (float[] Xs, float[] Ys) Breaks()
    {
        var xs = new SortedSet<float> { -halfLength, halfLength, -halfLength + EndBevel, halfLength - EndBevel };
        var ys = new SortedSet<float> { -edgeHalfWidth, edgeHalfWidth, -flatHalfWidth, flatHalfWidth };
        foreach (var g in grooves)
        {
            foreach (var x in new[] { g.X, g.XMax, g.X - GrooveBevel, g.XMax + GrooveBevel }) AddInside(xs, x, halfLength);
            foreach (var y in new[] { g.Y, g.YMax, g.Y - GrooveBevel, g.YMax + GrooveBevel }) AddInside(ys, y, edgeHalfWidth);
        }
        return (Merge(xs), Merge(ys));
    }

    private static void AddInside(SortedSet<float> set, float v, float limit)
    {
        if (v > -limit && v < limit) set.Add(MathF.Round(v, 4));
    }

    private static float[] Merge(SortedSet<float> set)
    {
        var list = new List<float>();
        foreach (var v in set)
            if (list.Count == 0 || v - list[^1] > 1e-3f) list.Add(v);
        return [.. list];
    }

    /// <summary>
    /// Adds the surface to the builder: the solid top to the body sub-mesh, floor and walls to the groove sub-mesh.
    /// Also the two end caps, each a fan down to the axis with a small hub ring.
    /// </summary>
    public void Build(MeshBuilder mb, int bodySub, int grooveSub, Color bodyTint, Color grooveTint)
    {
        var (xs, ys) = Breaks();
        var nx = xs.Length - 1;
        var ny = ys.Length - 1;
        var groove = new bool[nx, ny];
        for (var i = 0; i < nx; i++)
            for (var j = 0; j < ny; j++)
                groove[i, j] = IsGroove((xs[i] + xs[i + 1]) / 2, (ys[j] + ys[j + 1]) / 2);

        var done = new bool[nx, ny];
        for (var j = 0; j < ny; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                if (done[i, j]) continue;
                if (groove[i, j])
                {
                    // Floor cells merge along x into strips.
                    var end = i;
                    while (end + 1 < nx && groove[end + 1, j] && !done[end + 1, j]) end++;
                    mb.SubMesh(grooveSub);
                    var wallBelow = j > 0 && Solid(groove, i, end, j - 1);
                    var wallAbove = j < ny - 1 && Solid(groove, i, end, j + 1);
                    FloorStrip(mb, xs[i], xs[end + 1], ys[j], ys[j + 1], grooveTint, wallBelow, wallAbove);
                    for (var k = i; k <= end; k++) done[k, j] = true;
                    continue;
                }
                var flat = IsFlat(xs[i], xs[i + 1], ys[j], ys[j + 1]);
                var stop = i;
                if (flat)
                    while (stop + 1 < nx && !groove[stop + 1, j] && !done[stop + 1, j] && IsFlat(xs[stop + 1], xs[stop + 2], ys[j], ys[j + 1])) stop++;
                mb.SubMesh(bodySub);
                // The chamfers at the module's ends are shaded, so that a dark line parts each drum from the next.
                var seam = xs[stop + 1] <= -halfLength + EndBevel + 1e-4f || xs[i] >= halfLength - EndBevel - 1e-4f;
                SolidCell(mb, xs[i], xs[stop + 1], ys[j], ys[j + 1], seam ? bodyTint.Scale(SeamShade) : bodyTint);
                for (var k = i; k <= stop; k++) done[k, j] = true;
            }
        }

        // Walls between solid and groove cells.
        mb.SubMesh(grooveSub);
        var wallTint = grooveTint.Scale(0.9f);
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < ny; j++)
            {
                if (!groove[i, j]) continue;
                if (i > 0 && !groove[i - 1, j]) Wall(mb, new Vector2(xs[i], ys[j]), new Vector2(xs[i], ys[j + 1]), Vector3.UnitX, wallTint);
                if (i < nx - 1 && !groove[i + 1, j]) Wall(mb, new Vector2(xs[i + 1], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), -Vector3.UnitX, wallTint);
                if (j > 0 && !groove[i, j - 1]) Wall(mb, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j]), Vector3.UnitY, wallTint);
                if (j < ny - 1 && !groove[i, j + 1]) Wall(mb, new Vector2(xs[i], ys[j + 1]), new Vector2(xs[i + 1], ys[j + 1]), -Vector3.UnitY, wallTint);
            }
        }

        EndCap(mb, -halfLength, ys, bodySub, grooveSub, bodyTint, grooveTint);
        EndCap(mb, halfLength, ys, bodySub, grooveSub, bodyTint, grooveTint);
    }

    private bool IsFlat(float x0, float x1, float y0, float y1) =>
        SolidHeight(x0, y0) == FaceGeometry.Face && SolidHeight(x1, y0) == FaceGeometry.Face &&
        SolidHeight(x0, y1) == FaceGeometry.Face && SolidHeight(x1, y1) == FaceGeometry.Face;

    private static Vector3 P(float x, float y, float h) => new(x, y, -h);

    private void SolidCell(MeshBuilder mb, float x0, float x1, float y0, float y1, Color tint)
    {
        var a = P(x0, y0, SolidHeight(x0, y0));
        var b = P(x1, y0, SolidHeight(x1, y0));
        var c = P(x1, y1, SolidHeight(x1, y1));
        var d = P(x0, y1, SolidHeight(x0, y1));
        var outward = -Vector3.UnitZ;
        // Split along the diagonal that keeps a chamfer corner from folding the wrong way.
        if (MathF.Abs(a.Z - c.Z) <= MathF.Abs(b.Z - d.Z))
        {
            mb.Triangle(a, b, c, outward, tint);
            mb.Triangle(a, c, d, outward, tint);
        }
        else
        {
            mb.Triangle(a, b, d, outward, tint);
            mb.Triangle(b, c, d, outward, tint);
        }
    }

    private static bool Solid(bool[,] groove, int from, int to, int j)
    {
        for (var k = from; k <= to; k++)
            if (groove[k, j]) return false;
        return true;
    }

    /// <summary>How far from a wall's foot the floor is shaded, and how dark it is right at the foot.</summary>
    private const float FootShadeWidth = 0.1f;

    private const float FootShade = 0.6f;

    /// <summary>
    /// A run of floor. Along a wall the floor darkens towards the wall's foot, as light that falls into a narrow cut
    /// does, which makes the groove read as cut into the drum rather than painted on it.
    /// </summary>
    private static void FloorStrip(MeshBuilder mb, float x0, float x1, float y0, float y1, Color tint, bool wallBelow, bool wallAbove)
    {
        var h = FaceGeometry.Floor;
        var shade = tint.Scale(FootShade);
        var w = MathF.Min(FootShadeWidth, (y1 - y0) / 3);
        var low = wallBelow ? y0 + w : y0;
        var high = wallAbove ? y1 - w : y1;
        if (wallBelow) mb.Quad(P(x0, y0, h), P(x1, y0, h), P(x1, low, h), P(x0, low, h), -Vector3.UnitZ, shade, shade, tint, tint);
        mb.Quad(P(x0, low, h), P(x1, low, h), P(x1, high, h), P(x0, high, h), -Vector3.UnitZ, tint);
        if (wallAbove) mb.Quad(P(x0, high, h), P(x1, high, h), P(x1, y1, h), P(x0, y1, h), -Vector3.UnitZ, tint, tint, shade, shade);
    }

    private void Wall(MeshBuilder mb, Vector2 a, Vector2 b, Vector3 facing, Color tint)
    {
        var low = FaceGeometry.Floor;
        var top = tint;
        var foot = tint.Scale(FootShade);
        mb.Quad(P(a.X, a.Y, low), P(b.X, b.Y, low), P(b.X, b.Y, SolidHeight(b.X, b.Y)), P(a.X, a.Y, SolidHeight(a.X, a.Y)), facing, foot, foot, top, top);
    }

    /// <summary>The module's end: a wedge of the drum's end face, with its rim following the cut profile.</summary>
    private void EndCap(MeshBuilder mb, float x, float[] ys, int bodySub, int grooveSub, Color bodyTint, Color grooveTint)
    {
        var facing = new Vector3(MathF.Sign(x), 0, 0);
        var capTint = bodyTint.Scale(0.82f);
        var hub = bodyTint.Scale(0.62f);

        // Profile of the end edge from -y to +y.
        var profile = new List<(Vector2 Point, bool Groove)>();
        for (var j = 0; j < ys.Length; j++)
        {
            var y = ys[j];
            var leftGroove = j > 0 && IsGroove(x - MathF.Sign(x) * 1e-3f, (ys[j - 1] + y) / 2);
            var rightGroove = j < ys.Length - 1 && IsGroove(x - MathF.Sign(x) * 1e-3f, (ys[j + 1] + y) / 2);
            var solid = SolidHeight(x, y);
            if (leftGroove && rightGroove) profile.Add((new Vector2(y, FaceGeometry.Floor), true));
            else if (leftGroove) { profile.Add((new Vector2(y, FaceGeometry.Floor), true)); profile.Add((new Vector2(y, solid), false)); }
            else if (rightGroove) { profile.Add((new Vector2(y, solid), false)); profile.Add((new Vector2(y, FaceGeometry.Floor), true)); }
            else profile.Add((new Vector2(y, solid), false));
        }

        // Bands of the wedge, from the rim in to a hub ring that stands a little proud of the end, like an axle
        // showing between two drums.
        const float rim = 0.8f;
        const float hubEdge = 0.42f;
        var proud = MathF.Sign(x) * 0.016f;
        var centre = new Vector3(x + proud, 0, 0);
        for (var k = 0; k < profile.Count - 1; k++)
        {
            var (p0, g0) = profile[k];
            var (p1, g1) = profile[k + 1];
            if (p0 == p1) continue;
            var inGroove = g0 && g1;
            mb.SubMesh(inGroove ? grooveSub : bodySub);
            mb.Quad(At(x, p0), At(x, p1), At(x, p1 * rim), At(x, p0 * rim), facing, inGroove ? grooveTint.Scale(0.8f) : capTint);
            mb.SubMesh(bodySub);
            mb.Quad(At(x, p0 * rim), At(x, p1 * rim), At(x, p1 * hubEdge), At(x, p0 * hubEdge), facing, capTint.Scale(0.9f));
            var side = Vector3.Normalize(new Vector3(0, (p0.X + p1.X) / 2, -(p0.Y + p1.Y) / 2));
            mb.Quad(At(x, p0 * hubEdge), At(x, p1 * hubEdge), At(x + proud, p1 * hubEdge), At(x + proud, p0 * hubEdge), side, hub.Scale(0.85f));
            mb.Triangle(At(x + proud, p0 * hubEdge), At(x + proud, p1 * hubEdge), centre, facing, hub);
        }
    }

    private static Vector3 At(float x, Vector2 p) => new(x, p.X, -p.Y);

}
