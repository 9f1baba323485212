using System.Numerics;
using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// Shifts its object against the device's tilt since the first frame, within limits, easing towards the shifted
/// place on real time. Without a sensor the object stays where it is.
/// </summary>
public sealed class ParallaxGyroscope : Component
{
    /// <summary>Speed.</summary>
    public float _speed = 0.5f;

    /// <summary>Strength of parallax, across.</summary>
    public float _multyplierX = 1;

    public float _multyplierY = 1;

    /// <summary>Most the tilt can count for, across.</summary>
    public float _limitX = 0.25f;

    public float _limitY = 0.25f;

    /// <summary>Sensitivity: the object moves only when farther than this from where the tilt puts it.</summary>
    public float _minAcceleration = 0.1f;

    public Vector3 startPosition;

    public Vector3 startAcceleration;

    private static Vector3 Acceleration => Host.GetPlatform<IAccelerometer>()?.Acceleration ?? Vector3.Zero;

    protected override void OnFirstFrame()
    {
        startPosition = Object.Position;
        startAcceleration = Acceleration;
    }

    // A limit set below zero must not throw, as a library clamp would with its bounds crossed.
    private static float Clamp(float v, float limit) => v < -limit ? -limit : v > limit ? limit : v;

    protected override void OnFrame()
    {
        var d = Acceleration - startAcceleration;
        var target = new Vector3(
            startPosition.X - Clamp(d.X, _limitX) * _multyplierX,
            startPosition.Y - Clamp(d.Y, _limitY) * _multyplierY,
            startPosition.Z);
        var position = Object.Position;
        if (Vector3.Distance(position, target) > _minAcceleration)
            Object.Position = position + (target - position) * _speed * Time.UnscaledDeltaTime;
    }
}
