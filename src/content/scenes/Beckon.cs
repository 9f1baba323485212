using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// A slow swell and ebb of an object's size, for the one thing a screen wants tapped. It runs on unscaled time,
/// so it keeps breathing while the game is paused under it.
/// </summary>
public sealed class Beckon : Component
{
    /// <summary>How much larger the object grows at the top of a breath.</summary>
    public float Swell = 0.05f;

    /// <summary>Seconds from one breath to the next.</summary>
    public float Period = 1.6f;

    private float time;

    /// <summary>
    /// The box the object fills on screen at the top of its breath, from the rectangle it breathes in: the room it
    /// claims for the whole breath, which stays where it is while the object swells and ebbs within it.
    /// </summary>
    public Rect Fullest(RectTransform rect)
    {
        var now = rect.ScreenRect;
        var m = Object.LocalToWorld;
        var pivot = new Vector2(m.M41, m.M42);
        var grow = (1 + Swell) / MathF.Max(Object.LocalScale.X, 1e-3f);
        return Rect.FromMinMax(pivot + (now.Min - pivot) * grow, pivot + (new Vector2(now.XMax, now.YMax) - pivot) * grow);
    }

    protected override void OnFrame()
    {
        time = (time + Time.UnscaledDeltaTime) % Period;
        var s = 1 + Swell * (0.5f - 0.5f * MathF.Cos(time / Period * MathF.Tau));
        Object.LocalScale = new Vector3(s, s, 1);
    }
}
