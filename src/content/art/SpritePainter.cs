/*
 * Makes the interface's coin, switch and glow sprites from distance functions. A painter of fixed
 * size starts fully transparent, each Fill blends one layer over what earlier calls left, and
 * Build turns the result into a texture, so call order is stacking order. Shapes are plain
 * functions from a point to a distance, so a new one needs no change to the painter.
 */
using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Paints small sprites in code from signed distances, with soft anti-aliased edges: one distance function per
/// layer, painted back to front.
/// </summary>
public sealed class SpritePainter(int width, int height)
{
    /// <summary>
    /// Row by row, with RGB in X, Y, Z and alpha in W. The colour is straight, not multiplied by
    /// alpha, and both the blend and Build rely on that.
    /// </summary>
    private readonly Vector4[] pixels = new Vector4[width * height];

    /// <summary>Paints a shape given by its signed distance (negative inside) in pixels, over what is there.</summary>
    public SpritePainter Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, float soften = 1f)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance(p);
                // The edge ramp is soften pixels wide and centred on the outline, where coverage
                // is 0.5. The glow, with radius 18 and soften 28, is solid up to 4 pixels from its
                // centre and gone at 32, the canvas edge.
                var coverage = MathX.Clamp01(0.5f - d / soften);
                if (coverage <= 0) continue;
                var c = color(p);
                var a = c.A * coverage;
                ref var dst = ref pixels[y * width + x];
                var outA = a + dst.W * (1 - a);
                // Guards the division below: a fully transparent colour on an untouched pixel
                // leaves outA at zero.
                if (outA <= 0) continue;
                // Weights both colours by alpha, then divides by the total to get straight colour
                // back: half-covered white over opaque black gives 0.5 grey at alpha 1.
                var rgb = (new Vector3(c.R, c.G, c.B) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - a)) / outA;
                dst = new Vector4(rgb, outA);
            }
        }
        return this;
    }

    public SpritePainter Fill(Func<Vector2, float> distance, Color color, float soften = 1f) => Fill(distance, _ => color, soften);

    public Sprite Build(string name, float border = 0)
    {
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var v = pixels[i];
            // The cast truncates, so 0.5 becomes 127.
            bytes[i * 4] = (byte)(MathX.Clamp01(v.X) * 255);
            bytes[i * 4 + 1] = (byte)(MathX.Clamp01(v.Y) * 255);
            bytes[i * 4 + 2] = (byte)(MathX.Clamp01(v.Z) * 255);
            bytes[i * 4 + 3] = (byte)(MathX.Clamp01(v.W) * 255);
        }
        return new Sprite(name, new Texture(name, width, height, bytes), border: border);
    }

    // ---- distance functions ----

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// Thickness straddles the radius: 33 and 5 cover radii 30.5 to 35.5.
    /// </summary>
    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2;

    public static Func<Vector2, float> RoundedBox(Vector2 centre, Vector2 half, float radius) => p =>
    {
        // Measures from the box shrunk by the radius. For the switch track, the point (140, 40)
        // gives q = (36, 0), so length 36 minus radius 36 is 0, on the outline.
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };
}

/// <summary>The sprites the interface paints for itself.</summary>
public static class Sprites
{
    // Painted once for the process, whichever thread asks first.
    private static readonly Lazy<Sprite> CoinArt = new(CoinSprite), SwitchOnArt = new(() => SwitchSprite(true)), SwitchOffArt = new(() => SwitchSprite(false)),
        GlowArt = new(() => new SpritePainter(64, 64).Fill(SpritePainter.Circle(new(32, 32), 18), Color.White, soften: 28).Build("Glow"));

    /// <summary>A gold coin with a raised rim and a soft highlight.</summary>
    public static Sprite Coin => CoinArt.Value;

    public static Sprite SwitchOn => SwitchOnArt.Value;

    public static Sprite SwitchOff => SwitchOffArt.Value;

    /// <summary>A white disc that fades out at the edge.</summary>
    public static Sprite Glow => GlowArt.Value;

    private static Sprite CoinSprite()
    {
        var c = new Vector2(48, 48);
        // The first disc sits 3 pixels further along Y, so only a dark crescent of it shows past
        // the face.
        return new SpritePainter(96, 96)
            .Fill(SpritePainter.Circle(c + new Vector2(0, 3), 44), Color.Hex("#B86E00"))
            .Fill(SpritePainter.Circle(c, 44), p => Color.Lerp(Color.Hex("#FFE27A"), Color.Hex("#F5A300"), MathX.Clamp01((p.Y - 8) / 80)))
            .Fill(SpritePainter.Ring(c, 33, 5), Color.Hex("#E08E00"))
            .Fill(SpritePainter.Circle(c, 28), p => Color.Lerp(Color.Hex("#FFD23F"), Color.Hex("#F8B400"), MathX.Clamp01((p.Y - 20) / 56)))
            .Fill(SpritePainter.RoundedBox(c + new Vector2(-4, -12), new Vector2(6, 16), 6), new Color(1, 1, 1, 0.45f), 2)
            .Build("Coin");
    }

    private static Sprite SwitchSprite(bool on)
    {
        var track = on ? Theme.Good : Theme.Muted;
        // Both positions lie 32 from the track's centre at 72, leaving the knob an 8 pixel margin
        // at either end.
        var knobX = on ? 104f : 40f;
        return new SpritePainter(144, 80)
            .Fill(SpritePainter.RoundedBox(new(72, 40), new(68, 36), 36), track)
            .Fill(SpritePainter.Circle(new(knobX, 43), 29), new Color(0, 0, 0, 0.18f), 4)
            .Fill(SpritePainter.Circle(new(knobX, 40), 28), Color.White)
            .Build(on ? "Switch on" : "Switch off");
    }
}
