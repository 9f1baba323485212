using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>Turns its object steadily in real time, so it keeps turning while game time stands still for the ad.</summary>
public sealed class SpinnerRing : Component
{
    /// <summary>Degrees a second, clockwise.</summary>
    public float Speed = 300;

    private float angle;

    protected override void OnFrame()
    {
        angle = (angle - Speed * Host.Clock.UnscaledDeltaTime) % 360;
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
    }
}
