/*
 * Draws the five sprites in code by stacking filled shapes on a SpritePainter. A shape is a
 * function from a point to a signed distance, negative inside, which makes shapes easy to combine:
 * the smaller of two distances joins them, the larger keeps their overlap, and subtracting a
 * number grows the outline by that many pixels. Later fills cover earlier ones, so shadows and
 * edges come before the faces. Lazy fields run a painter at the first read of its property and
 * hand the same sprite to later readers.
 */
using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>The chest room's painted pictures: a wooden chest with gold bands, keys lit and unlit, and the prize badges.</summary>
public static class ChestArt
{
    // Painted once for the process, whichever thread asks first.
    private static readonly Lazy<Sprite> ClosedChestArt = new(Chest), KeyOnArt = new(() => Key(true)), KeyOffArt = new(() => Key(false)),
        NoAdsArt = new(NoAds), CrownArt = new(Crown);

    /// <summary>
    /// If a painter throws, Lazy keeps the exception and throws it again at later reads instead of
    /// painting anew.
    /// </summary>
    public static Sprite ClosedChest => ClosedChestArt.Value;

    public static Sprite ActiveKey => KeyOnArt.Value;

    public static Sprite InactiveKey => KeyOffArt.Value;

    /// <summary>The badge of the ad-free prize.</summary>
    public static Sprite NoAdsBadge => NoAdsArt.Value;

    /// <summary>The badge of the VIP prize.</summary>
    public static Sprite CrownBadge => CrownArt.Value;

    /// <summary>
    /// Boxes take a centre, half sizes and a corner radius: the dark body at (100, 112) with (84,
    /// 44) covers x 16 to 184 and y 68 to 156. The lighter faces are smaller and sit two to four
    /// rows higher, which leaves a dark rim that is thickest at the bottom.
    /// </summary>
    private static Sprite Chest()
    {
        var wood = Color.Hex("#B5652B");
        var woodDark = Color.Hex("#7A3E16");
        var gold = Color.Hex("#FFC21A");
        var goldDark = Color.Hex("#C98500");
        // The wood shades by row: in the body, row 70 gives 0, the lighter brown, and row 110
        // gives 0.5, halfway to wood.
        return new SpritePainter(200, 170)
            .Fill(SpritePainter.RoundedBox(new(100, 160), new(86, 8), 8), new Color(0.05f, 0.06f, 0.18f, 0.25f), 8)
            // Body, then the domed lid over it.
            .Fill(SpritePainter.RoundedBox(new(100, 112), new(84, 44), 14), woodDark)
            .Fill(SpritePainter.RoundedBox(new(100, 108), new(80, 40), 12), p => Color.Lerp(Color.Hex("#D17A36"), wood, MathX.Clamp01((p.Y - 70) / 80)))
            .Fill(SpritePainter.RoundedBox(new(100, 52), new(86, 30), 26), woodDark)
            .Fill(SpritePainter.RoundedBox(new(100, 49), new(82, 27), 24), p => Color.Lerp(Color.Hex("#E08A45"), wood, MathX.Clamp01((p.Y - 22) / 54)))
            .Fill(SpritePainter.RoundedBox(new(100, 76), new(86, 5), 3), goldDark)
            // Gold bands and the lock plate.
            .Fill(SpritePainter.RoundedBox(new(46, 94), new(9, 64), 4), goldDark)
            .Fill(SpritePainter.RoundedBox(new(46, 92), new(7, 62), 3), gold)
            .Fill(SpritePainter.RoundedBox(new(154, 94), new(9, 64), 4), goldDark)
            .Fill(SpritePainter.RoundedBox(new(154, 92), new(7, 62), 3), gold)
            .Fill(SpritePainter.RoundedBox(new(100, 86), new(19, 23), 6), goldDark)
            .Fill(SpritePainter.RoundedBox(new(100, 84), new(16, 20), 5), gold)
            .Fill(SpritePainter.Circle(new(100, 80), 5), Color.Hex("#5A2A0A"))
            .Fill(SpritePainter.RoundedBox(new(100, 90), new(2, 6), 1), Color.Hex("#5A2A0A"))
            .Fill(SpritePainter.RoundedBox(new(70, 36), new(22, 4), 4), new Color(1, 1, 1, 0.28f), 3)
            .Build("Chest");
    }

    /// <summary>
    /// Both states share one outline, so swapping the sprites changes the colours and the shine
    /// without moving the key.
    /// </summary>
    private static Sprite Key(bool lit)
    {
        var face = lit ? Color.Hex("#FFC21A") : Color.Hex("#C9CEE3");
        var edge = lit ? Color.Hex("#C98500") : Color.Hex("#A7ADC8");
        var painter = new SpritePainter(120, 120);
        Func<Vector2, float> bow = SpritePainter.Ring(new(38, 60), 20, 14);
        Func<Vector2, float> shaft = SpritePainter.RoundedBox(new(78, 60), new(32, 7), 4);
        // Both bits begin at row 62, inside the shaft's rows 53 to 67, so the joined shape has no
        // gap.
        Func<Vector2, float> bit1 = SpritePainter.RoundedBox(new(94, 72), new(5, 10), 2);
        Func<Vector2, float> bit2 = SpritePainter.RoundedBox(new(106, 70), new(4, 8), 2);
        Func<Vector2, float> key = p => MathF.Min(MathF.Min(bow(p), shaft(p)), MathF.Min(bit1(p), bit2(p)));
        // Shifted three rows down and grown by two pixels, the edge shows five rows below the face
        // and stays hidden above it.
        painter.Fill(p => key(p - new Vector2(0, 3)) - 2, edge);
        painter.Fill(key, face);
        if (lit) painter.Fill(SpritePainter.RoundedBox(new(70, 56), new(18, 2), 2), new Color(1, 1, 1, 0.5f), 2);
        return painter.Build(lit ? "Key" : "Key slot");
    }

    /// <summary>
    /// The smaller red box must match the disc's colour, as it turns the white box into a frame
    /// five pixels thick.
    /// </summary>
    private static Sprite NoAds() => new SpritePainter(96, 96)
        .Fill(SpritePainter.Circle(new(48, 51), 44), Color.Hex("#A51F3A"))
        .Fill(SpritePainter.Circle(new(48, 48), 44), Color.Hex("#E8405E"))
        .Fill(SpritePainter.RoundedBox(new(48, 48), new(22, 16), 5), Color.White)
        .Fill(SpritePainter.RoundedBox(new(48, 48), new(17, 11), 3), Color.Hex("#E8405E"))
        .Fill(p => Diagonal(p, new(48, 48)) - 4, Color.White)
        .Build("No ads");

    private static Sprite Crown()
    {
        var gold = Color.Hex("#FFC21A");
        var edge = Color.Hex("#C98500");
        Func<Vector2, float> band = SpritePainter.RoundedBox(new(48, 66), new(30, 8), 3);
        // The larger distance cuts the box off along the zigzag.
        Func<Vector2, float> peaks = p => MathF.Max(SpritePainter.RoundedBox(new(48, 46), new(30, 16), 2)(p), Zigzag(p));
        return new SpritePainter(96, 96)
            .Fill(SpritePainter.Circle(new(48, 51), 44), Color.Hex("#2A4DB3"))
            .Fill(SpritePainter.Circle(new(48, 48), 44), Color.Hex("#3D6BE8"))
            .Fill(p => MathF.Min(band(p), peaks(p)) - 2, edge)
            .Fill(p => MathF.Min(band(p), peaks(p)), gold)
            .Fill(SpritePainter.Circle(new(18, 30), 5), gold)
            .Fill(SpritePainter.Circle(new(48, 24), 5), gold)
            .Fill(SpritePainter.Circle(new(78, 30), 5), gold)
            .Build("Crown");
    }

    // The crown's three points: below the line that zigzags through them, in picture rows (y grows downwards).
    private static float Zigzag(Vector2 p)
    {
        var x = MathF.Abs((p.X - 18) % 30 - 15);
        // The line is highest at row 30 and falls to 49.5 at 15 columns away, still above the
        // band's top at row 58, so points and band stay joined.
        var top = 30 + x * 1.3f;
        return top - p.Y;
    }

    /// <summary>
    /// Distance to a slanted segment through the centre: for d = (10, 0), along is 5, the nearest
    /// point is (5, 5) and the result about 7.1, outside a stripe of half width 4.
    /// </summary>
    private static float Diagonal(Vector2 p, Vector2 centre)
    {
        var d = p - centre;
        // The clamp ends the stripe within the badge's disc of radius 44; without it the line
        // would have no ends.
        var along = Math.Clamp((d.X + d.Y) / 2, -26, 26);
        return Vector2.Distance(d, new Vector2(along, along));
    }
}
