using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Game;

/// <summary>A single flying coin that curves from its start to a point: for bindings that fly one coin at a time.</summary>
public sealed class FlyingGem : Component
{
    public float targetSize = 1;

    private Vector2 start;
    private Vector2 flight;
    private Vector2 side;

    /// <summary>Moves the coin under the start's parent at the start's place and aims it at the end.</summary>
    public void SetEnvironment(RectTransform startRect, float startScale, Vector2 end)
    {
        Object.SetParent(startRect.Object.Parent, worldPositionStays: false);
        var rect = RectTransform.Ensure(Object);
        start = startRect.AnchoredPosition;
        rect.AnchoredPosition = start;
        Log.Info("endVector " + end);
        flight = end - start;
        side = RotateVectorByRadians(flight * 0.5f * Rng.Range(0.1f, 1f), MathF.PI / 2);
        Object.LocalScale = new Vector3(0.01f * startScale);
    }

    public void StartMovement(float time) =>
        Tweens.ValueTo(Object, 0, 1, time, UpdateGemPosition, OnGemFlyComplete, Ease.InOutQuad, 0, false);

    /// <summary>Along the flight, bowed out to the side and back; the coin grows to its size on the way.</summary>
    public void UpdateGemPosition(float t)
    {
        if (Object.GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchoredPosition = start + flight * t + side * (4 * t * (1 - t));
        Object.LocalScale = new Vector3(MathX.Lerp(0.01f, targetSize, MathF.Min(1, t * 3)));
    }

    public void OnGemFlyComplete() => Destroy(Object);

    public static Vector2 RotateVectorByRadians(Vector2 v, float radians)
    {
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
