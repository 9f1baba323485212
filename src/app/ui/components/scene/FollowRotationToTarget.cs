using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// Stands on one target and turns after another's heading, but only once it is more than
/// <see cref="angleSnap"/> degrees off, so it trails by up to that much.
/// </summary>
public sealed class FollowRotationToTarget : Component
{
    public SceneObject? targetPosition;

    public SceneObject? targetRotation;

    /// <summary>Degrees of heading it may trail by without turning.</summary>
    public float angleSnap = 30;

    public float speed = 5;

    protected override void OnFrame()
    {
        if (targetPosition is { IsAlive: true }) Object.Position = targetPosition.Position;
        if (targetRotation is not { IsAlive: true }) return;
        var delta = MathX.DeltaAngle(Object.EulerAngles.Y, targetRotation.EulerAngles.Y);
        if (MathF.Abs(delta) > angleSnap) Object.Rotate(new System.Numerics.Vector3(0, delta * speed * Time.DeltaTime, 0));
    }
}
