/*
 * Paints the knob pictures on a 160-pixel square from two kinds of function: a shape gives the
 * signed distance of a point from its outline, negative inside, and a paint gives the colour at a
 * point. Base lays down shadow, rim and painted body and hands back the unfinished painter; its
 * callers add highlights or ornaments, which must come later to lie on top, and then build the
 * sprite. Ball wraps this for the round knobs, while Halo fills its own layers and so has no
 * shadow or rim. Shapes and paints share one pixel space centred on C, with y growing downwards.
 */
using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The shop's pictures of the knobs, painted to match their meshes: lit from the top left like the game, with a
/// soft shadow beneath and a highlight.
/// </summary>
public static class KnobIcons
{
    private const int Size = 160;
    /// <summary>
    /// Four pixels above the true middle, since the shadow falls 9 pixels below the shape: a ball
    /// of radius 58 spans y 18 to 134, and its shadow needs the extra room underneath.
    /// </summary>
    private static readonly Vector2 C = new(Size / 2f, Size / 2f - 4);
    private static readonly Vector2 LightAt = C + new Vector2(-22, -26);

    public static Sprite Glossy(string name, Color light, Color dark) => Ball(name, 58, p => Lit(p, light, dark, 58));

    /// <summary>A ball of flat facets: the shading is taken per cell of a tilted grid.</summary>
    public static Sprite Faceted(string name, Color light, Color dark) => Ball(name, 58, p =>
    {
        var q = p - C;
        // Floor, unlike a cast to int, also rounds negative values down, so the cells on either
        // side of the centre do not merge into one of double width.
        var cell = new Vector2(MathF.Floor((q.X + q.Y * 0.5f) / 19), MathF.Floor((q.Y - q.X * 0.3f) / 19));
        var centre = C + new Vector2(cell.X * 19 - cell.Y * 5 + 9, cell.Y * 19 + cell.X * 4 + 9);
        // A pseudo-random darkening from 0 to 0.18 that depends only on the cell, so a facet stays
        // one flat colour and the picture comes out the same each time.
        var jitter = MathF.Abs(MathF.Sin(cell.X * 12.9898f + cell.Y * 78.233f)) * 0.18f;
        return Color.Lerp(Lit(centre, light, dark, 58), dark, jitter);
    });

    public static Sprite Swirl(string name, Color stripe, Color between) => Ball(name, 58, p =>
    {
        var q = p - C;
        // The angle's factor must be a whole number, or a seam would show where Atan2 jumps from
        // pi to -pi. The length term turns the stripes further the farther out they are.
        var band = MathF.Sin(MathF.Atan2(q.Y, q.X) * 6 + q.Length() * 0.09f);
        // Only bands between -1/6 and 1/6 blend the two colours; beyond that a stripe is solid,
        // which keeps its edges narrow.
        var paint = Color.Lerp(between, stripe, MathX.Clamp01(band * 3 + 0.5f));
        return Color.Lerp(paint, Darker(paint, 0.62f), MathX.Clamp01(Vector2.Distance(p, LightAt) / 110));
    });

    public static Sprite Gem(string name, Color light, Color dark)
    {
        var table = Polygon(8, 30, MathF.PI / 8);
        var girdle = Polygon(8, 60, MathF.PI / 8);
        return Base(name, girdle, p =>
        {
            var q = p - C;
            // Sixteen sectors of 22.5 degrees, two to each side of the octagon, meeting at its
            // corners and mid-sides. An angle of exactly pi gives sector 16, which is even like
            // sector 0, so the shades still alternate there.
            var sector = (int)MathF.Floor((MathF.Atan2(q.Y, q.X) + MathF.PI) / (MathF.Tau / 16));
            var facet = sector % 2 == 0 ? 0.15f : 0.45f;
            return Color.Lerp(light, dark, MathX.Clamp01(facet + (q.Y + q.X * 0.4f) / 160));
        })
        .Fill(table, p => Color.Lerp(Color.Lerp(light, Color.White, 0.35f), light, MathX.Clamp01((p.Y - C.Y + 30) / 60)))
        .Fill(SpritePainter.RoundedBox(C + new Vector2(-12, -14), new Vector2(9, 4), 4), new Color(1, 1, 1, 0.75f), 3)
        .Build(name);
    }

    public static Sprite Star(string name, Color light, Color dark)
    {
        var star = Star(5, 68, 31);
        return Base(name, star, p =>
        {
            // Adding 2.5 pi keeps the angle positive, so the remainder is 0 or 1 and never -1. At
            // the jump of Atan2 the quotients are 7.5 and 17.5, both odd sectors, so no seam
            // appears.
            var q = p - C;
            // Each point is two bevels: the side towards the light is the bright one.
            var sector = (int)MathF.Floor((MathF.Atan2(q.Y, q.X) + MathF.PI * 2.5f) / (MathF.PI / 5)) % 2;
            return Color.Lerp(light, dark, MathX.Clamp01(sector * 0.35f + (q.Y + 40) / 170));
        })
        .Fill(SpritePainter.Circle(C + new Vector2(-8, -12), 7), new Color(1, 1, 1, 0.7f), 6)
        .Build(name);
    }

    /// <summary>A glowing ring with a bright core, on a halo of its own light.</summary>
    public static Sprite Halo(string name, Color glow, Color core) => new SpritePainter(Size, Size)
        .Fill(SpritePainter.Circle(C, 50), new Color(glow.R, glow.G, glow.B, 0.45f), 34)
        .Fill(SpritePainter.Ring(C, 44, 22), p => Color.Lerp(Color.Lerp(glow, Color.White, 0.45f), glow, MathX.Clamp01((p.Y - C.Y + 50) / 100)), 1.5f)
        .Fill(SpritePainter.Ring(C + new Vector2(-3, -4), 44, 5), new Color(1, 1, 1, 0.55f), 4)
        .Fill(SpritePainter.Circle(C, 19), p => Color.Lerp(Color.White, core, MathX.Clamp01(Vector2.Distance(p, C + new Vector2(-6, -6)) / 24)), 1.5f)
        .Build(name);

    /// <summary>A ball in a studded gold bezel.</summary>
    public static Sprite Orb(string name, Color light, Color dark, Color gold, Color goldDark)
    {
        Color Gold(Vector2 p) => Color.Lerp(gold, goldDark, MathX.Clamp01((p.Y - C.Y + 40) / 90));
        return Base(name, SpritePainter.Circle(C, 54), p => Lit(p, light, dark, 54))
            .Fill(SpritePainter.Ring(C, 50, 11), Gold, 1.5f)
            .Fill(p => Studs(p, 50, 7), Gold, 1.5f)
            .Fill(SpritePainter.Circle(C + new Vector2(-19, -24), 10), new Color(1, 1, 1, 0.65f), 9)
            .Build(name);
    }

    /// <summary>Eight round studs on a circle.</summary>
    private static float Studs(Vector2 p, float radius, float size)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / 8;
            // The smallest of the distances joins the studs into one shape. With radius 50 and
            // size 7 they reach 57 pixels out, 3 beyond the ball's edge.
            d = MathF.Min(d, Vector2.Distance(p, C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius) - size);
        }
        return d;
    }

    private static Sprite Ball(string name, float radius, Func<Vector2, Color> paint) =>
        Base(name, SpritePainter.Circle(C, radius), paint)
            .Fill(SpritePainter.Circle(C + new Vector2(-radius * 0.33f, -radius * 0.4f), radius * 0.17f), new Color(1, 1, 1, 0.8f), radius * 0.2f)
            .Build(name);

    /// <summary>The soft shadow, then the shape in its paint with a thin darker rim.</summary>
    private static SpritePainter Base(string name, Func<Vector2, float> shape, Func<Vector2, Color> paint) => new SpritePainter(Size, Size)
        .Fill(p => shape(p - new Vector2(0, 9)) + 2, new Color(0.05f, 0.06f, 0.2f, 0.28f), 12)
        .Fill(shape, p => Darker(paint(p), 0.78f), 1.5f)
        .Fill(p => shape(p) + 2.5f, paint, 1.5f);

    private static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>
    /// For radius 58 the blend spans 101.5 pixels from LightAt; the ball's far edge is about 92
    /// away, so it gets to about 0.91 of the way to dark.
    /// </summary>
    private static Color Lit(Vector2 p, Color light, Color dark, float radius) =>
        Color.Lerp(light, dark, MathX.Clamp01(Vector2.Distance(p, LightAt) / (radius * 1.75f)));

    private static Func<Vector2, float> Polygon(int sides, float radius, float turn)
    {
        var corners = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = turn + MathF.Tau * i / sides;
            corners[i] = C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        // The corners are worked out once and captured, as the returned function is called again
        // for each point.
        return p => PolygonDistance(corners, p);
    }

    private static Func<Vector2, float> Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI * i / points;
            // Even corners are tips and odd ones notches. Unshifted, a star of outer radius 68
            // reaches 68 above C but only 55 below; moving it down by 6 evens that to 62 and 61.
            corners[i] = C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner) + new Vector2(0, 6);
        }
        return p => PolygonDistance(corners, p);
    }

    /// <summary>Signed distance to a closed polygon, negative inside; the even-odd rule decides the side.</summary>
    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        // j trails i by one and starts at the last corner, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // The vector from the nearest point of the edge to p; the clamp keeps that point
            // between the two corners. Neighbouring corners must differ, since the edge's squared
            // length is the divisor.
            var b = w - e * MathX.Clamp01(Vector2.Dot(w, e) / Vector2.Dot(e, e));
            d = MathF.Min(d, b.LengthSquared());
            // Flips for each edge crossed by a ray from p towards +x. The strict test on both ends
            // counts a corner at p's height once, and skips level edges, whose height difference
            // would divide by zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < v[i].X + (p.Y - v[i].Y) / (v[j].Y - v[i].Y) * (v[j].X - v[i].X)) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}
