using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The knob shapes, built around the knob's centre within its ball of <see cref="Lever.KnobRadius"/>. A knob's
/// front, the side the player looks at, is -x; up is +y.
/// </summary>
public static class KnobMeshes
{
    private const float R = Lever.KnobRadius;

    /// <summary>A smooth ball.</summary>
    public static Mesh Ball(string name)
    {
        var mb = new MeshBuilder();
        mb.Sphere(Vector3.Zero, R, 16, 28, Color.White);
        return mb.Build(name);
    }

    /// <summary>A ball of flat facets: an icosahedron split twice, each triangle lit on its own.</summary>
    public static Mesh Faceted(string name)
    {
        var mb = new MeshBuilder();
        foreach (var (a, b, c) in Icosphere(2)) mb.Triangle(a * R, b * R, c * R, a + b + c, Color.White);
        return mb.Build(name);
    }

    /// <summary>A smooth ball in swirled stripes of two colours, painted into its vertices.</summary>
    public static Mesh Swirl(string name, Color stripe, Color between, int stripes = 6)
    {
        var mb = new MeshBuilder();
        const int rings = 24, segments = 48;
        var start = mb.VertexCount;
        var grid = new List<(Vector3 P, Vector3 N)>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                // Front is -x: the pole faces the player, so the stripes wind round it like a lollipop's.
                var n = new Vector3(-MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta), MathF.Sin(phi) * MathF.Sin(theta));
                var band = MathF.Sin(theta * stripes + phi * 3.2f);
                var t = MathX.Clamp01(band * 3 + 0.5f);
                mb.Vertex(n * R, n, Color.Lerp(between, stripe, t));
                grid.Add((n * R, n));
            }
        }
        Stitch(mb, grid, start, rings, segments);
        return mb.Build(name);
    }

    /// <summary>A cut gem: an eight-sided table facing the player, a crown of facets, and a pointed pavilion behind.</summary>
    public static Mesh Gem(string name)
    {
        var mb = new MeshBuilder();
        const int sides = 8;
        var table = new Vector3[sides];
        var girdle = new Vector3[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / sides;
            table[i] = new Vector3(-R * 0.62f, MathF.Cos(a) * R * 0.55f, MathF.Sin(a) * R * 0.55f);
        }
        for (var i = 0; i < sides * 2; i++)
        {
            var a = MathF.Tau * i / (sides * 2);
            girdle[i] = new Vector3(-R * 0.12f, MathF.Cos(a) * R, MathF.Sin(a) * R);
        }
        var tableCentre = new Vector3(-R * 0.62f, 0, 0);
        var culet = new Vector3(R * 0.9f, 0, 0);
        var light = Color.White;
        var shade = new Color(0.86f, 0.9f, 0.88f);
        for (var i = 0; i < sides; i++)
        {
            var next = (i + 1) % sides;
            mb.Triangle(tableCentre, table[i], table[next], -Vector3.UnitX, light);
            // Each crown section: a kite from the table edge down to the girdle, and a star facet between.
            var g0 = girdle[i * 2];
            var g1 = girdle[i * 2 + 1];
            var g2 = girdle[(i * 2 + 2) % (sides * 2)];
            var outward = Vector3.Normalize(table[i] + table[next] - tableCentre * 1.2f);
            mb.Triangle(table[i], table[next], g1, outward, shade);
            mb.Triangle(table[i], g0, g1, Vector3.Normalize(table[i] + g0 + g1), light);
            mb.Triangle(table[next], g1, g2, Vector3.Normalize(table[next] + g1 + g2), light);
        }
        for (var i = 0; i < sides * 2; i++)
        {
            var g0 = girdle[i];
            var g1 = girdle[(i + 1) % (sides * 2)];
            mb.Triangle(g0, g1, culet, Vector3.Normalize(g0 + g1 + culet - tableCentre), i % 2 == 0 ? shade : light);
        }
        return mb.Build(name);
    }

    /// <summary>A puffy five-pointed star: each point a pair of bevelled faces rising to a ridge, front and back.</summary>
    public static Mesh Star(string name)
    {
        var mb = new MeshBuilder();
        const int points = 5;
        var outer = R * 1.12f;
        var inner = R * 0.5f;
        var depth = R * 0.42f;
        var rim = new Vector3[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var a = MathF.PI / 2 + MathF.PI * i / points;
            var radius = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector3(0, MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }
        var front = new Vector3(-depth, 0, 0);
        var back = new Vector3(depth * 0.8f, 0, 0);
        for (var i = 0; i < points * 2; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % (points * 2)];
            var mid = (a + b) / 2;
            mb.Triangle(front, a, b, Vector3.Normalize(mid + front * 0.5f), Color.White);
            mb.Triangle(back, a, b, Vector3.Normalize(mid + back * 0.5f), new Color(0.8f, 0.8f, 0.8f));
        }
        return mb.Build(name);
    }

    /// <summary>A thick ring facing the player, round the -x axis, with a small ball held in its middle.</summary>
    public static Mesh Halo(string name, int ringSubMesh = 0, int coreSubMesh = 1)
    {
        var mb = new MeshBuilder();
        mb.SubMesh(ringSubMesh);
        Torus(mb, Vector3.UnitX, R * 0.74f, R * 0.26f, Color.White, Vector3.Zero);
        mb.SubMesh(coreSubMesh);
        mb.Sphere(Vector3.Zero, R * 0.34f, 12, 20, Color.White);
        return mb.Build(name);
    }

    /// <summary>A ball set in a gold bezel that rings it towards the player, studded all round: ball, then bezel and studs.</summary>
    public static Mesh Orb(string name)
    {
        var mb = new MeshBuilder();
        mb.SubMesh(0);
        mb.Sphere(Vector3.Zero, R * 0.9f, 16, 28, Color.White);
        mb.SubMesh(1);
        Torus(mb, Vector3.UnitX, R * 0.84f, R * 0.11f, Color.White, new Vector3(-R * 0.3f, 0, 0));
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / 8;
            mb.Sphere(new Vector3(-R * 0.36f, MathF.Cos(a) * R * 0.84f, MathF.Sin(a) * R * 0.84f), R * 0.1f, 6, 10, Color.White);
        }
        return mb.Build(name);
    }

    /// <summary>A smooth torus round the axis through its centre.</summary>
    private static void Torus(MeshBuilder mb, Vector3 axis, float major, float minor, Color color, Vector3 centre)
    {
        const int around = 36, tube = 14;
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ));
        var v = Vector3.Cross(axis, u);
        var start = mb.VertexCount;
        var grid = new List<(Vector3 P, Vector3 N)>();
        for (var i = 0; i <= around; i++)
        {
            var a = MathF.Tau * i / around;
            var dir = u * MathF.Cos(a) + v * MathF.Sin(a);
            for (var j = 0; j <= tube; j++)
            {
                var b = MathF.Tau * j / tube;
                var n = dir * MathF.Cos(b) + axis * MathF.Sin(b);
                mb.Vertex(centre + dir * major + n * minor, n, color);
                grid.Add((centre + dir * major + n * minor, n));
            }
        }
        Stitch(mb, grid, start, around, tube);
    }

    /// <summary>Two triangles per cell of a grid of (rows + 1) x (columns + 1) vertices added from <paramref name="start"/>.</summary>
    private static void Stitch(MeshBuilder mb, List<(Vector3 P, Vector3 N)> grid, int start, int rows, int columns)
    {
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = r * (columns + 1) + c;
                var d = a + columns + 1;
                Facing(mb, grid, start, a, a + 1, d + 1);
                Facing(mb, grid, start, a, d + 1, d);
            }
        }
    }

    /// <summary>Adds a triangle of grid vertices, wound so that it faces along their normals; slivers at the poles are dropped.</summary>
    private static void Facing(MeshBuilder mb, List<(Vector3 P, Vector3 N)> grid, int start, int a, int b, int c)
    {
        var n = Vector3.Cross(grid[b].P - grid[a].P, grid[c].P - grid[a].P);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, grid[a].N + grid[b].N + grid[c].N) < 0) mb.Indices(start + a, start + c, start + b);
        else mb.Indices(start + a, start + b, start + c);
    }

    /// <summary>The triangles of a unit icosahedron split <paramref name="splits"/> times, pushed out onto the sphere.</summary>
    private static IEnumerable<(Vector3, Vector3, Vector3)> Icosphere(int splits)
    {
        var t = (1 + MathF.Sqrt(5)) / 2;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f = [0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1];
        var faces = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < f.Length; i += 3) faces.Add((Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]])));
        for (var s = 0; s < splits; s++)
        {
            var next = new List<(Vector3, Vector3, Vector3)>();
            foreach (var (a, b, c) in faces)
            {
                var ab = Vector3.Normalize(a + b);
                var bc = Vector3.Normalize(b + c);
                var ca = Vector3.Normalize(c + a);
                next.AddRange([(a, ab, ca), (b, bc, ab), (c, ca, bc), (ab, bc, ca)]);
            }
            faces = next;
        }
        return faces;
    }
}
