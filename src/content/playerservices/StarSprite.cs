using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>A white five-pointed star with rounded tips, tinted by the image that shows it.</summary>
public static class StarSprite
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> StarArt = new(() => new SpritePainter(Size, Size).Fill(Distance, Color.White, soften: 1.5f).Build("Star"));

    public static Sprite Star => StarArt.Value;

    // Distance to a star of outer radius 56 and inner ratio 0.45, point up; texture rows run from the top.
    private static float Distance(Vector2 pixel)
    {
        var p = new Vector2(pixel.X - Size / 2f, Size / 2f + 4 - pixel.Y);
        return Star5(p, 56, 0.45f) - 3;
    }

    private static float Star5(Vector2 p, float r, float rf)
    {
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        p -= 2 * MathF.Max(Vector2.Dot(k1, p), 0) * k1;
        p -= 2 * MathF.Max(Vector2.Dot(k2, p), 0) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= r;
        var ba = rf * new Vector2(-k1.Y, k1.X) - new Vector2(0, 1);
        var h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0, r);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }
}
