using System.Numerics;
using Zera.Engine;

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

    protected override void OnFrame()
    {
        time = (time + Time.UnscaledDeltaTime) % Period;
        var s = 1 + Swell * (0.5f - 0.5f * MathF.Cos(time / Period * MathF.Tau));
        Object.LocalScale = new Vector3(s, s, 1);
    }
}
