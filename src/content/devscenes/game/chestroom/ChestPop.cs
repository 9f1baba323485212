using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>Makes a chest spring open: when its picture turns into a prize it pops past full size and settles.</summary>
public sealed class ChestPop : Component
{
    private const float Duration = 0.45f;

    private Sprite? shown;
    private float age = Duration;

    protected override void OnLateFrame()
    {
        if (GetComponent<Image>() is not { } image) return;
        if (image.OverrideSprite != shown)
        {
            shown = image.OverrideSprite;
            age = shown is null ? Duration : 0;
        }
        if (age >= Duration)
        {
            Object.LocalScale = Vector3.One;
            return;
        }
        age += Time.DeltaTime;
        var t = MathX.Clamp01(age / Duration);
        // A squash at the start, an overshoot, then rest.
        var s = 1 + MathF.Sin(t * MathF.PI * 1.5f) * 0.22f * (1 - t);
        Object.LocalScale = new Vector3(s, s, 1);
    }
}
