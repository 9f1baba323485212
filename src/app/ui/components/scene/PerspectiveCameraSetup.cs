using System.Numerics;
using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// Keeps a camera at a set world position, after every frame's updates: pitched by a fixed angle, or looking at
/// a target with a chosen up direction (the pitch it then has is kept in <see cref="_xAngle"/>).
/// </summary>
public sealed class PerspectiveCameraSetup : Component
{
    /// <summary>Degrees of pitch.</summary>
    public float _xAngle;

    public SceneObject? _lookTarget;

    /// <summary>Keep the fixed pitch instead of looking at the target.</summary>
    public bool _lockLookAt;

    /// <summary>The camera's world position.</summary>
    public Vector3 _shiftPos;

    /// <summary>The world direction that is up for the look.</summary>
    public Vector3 _upAxis = new(0, 0, 1);

    protected override void OnLateFrame()
    {
        if (_lookTarget is not { IsAlive: true }) return;
        Object.Position = _shiftPos;
        if (_lockLookAt)
        {
            Object.Rotation = MathX.Euler(_xAngle, 0, 0);
            return;
        }
        Object.Rotation = LookRotation(_lookTarget.Position - Object.Position, _upAxis, Object.Rotation);
        _xAngle = Object.EulerAngles.X;
    }

    /// <summary>The turn that points the forward axis along the direction with up as near the given one as it can be.</summary>
    internal static Quaternion LookRotation(Vector3 direction, Vector3 up, Quaternion fallback)
    {
        if (direction.LengthSquared() < 1e-12f) return fallback;
        var forward = Vector3.Normalize(direction);
        var right = Vector3.Cross(up, forward);
        // Looking along the up direction itself leaves no sideways axis: keep the heading it had.
        if (right.LengthSquared() < 1e-12f) return fallback;
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
