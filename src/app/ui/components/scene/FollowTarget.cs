using System.Numerics;
using Zera.Engine;

namespace Zantrel.Components;

/// <summary>Follows a target's position on the chosen axes, at once or eased over <see cref="lerpTime"/>.</summary>
public sealed class FollowTarget : Component
{
    public SceneObject? target;

    /// <summary>Seconds to cover the way; 0 or less jumps.</summary>
    public float lerpTime;

    /// <summary>Follow on real time, so it goes on while the game is stopped.</summary>
    public bool unscaledTime;

    public bool FollowX = true;

    public bool FollowY = true;

    public bool FollowZ = true;

    public Vector3 _destinationPosition;

    protected override void OnFrame()
    {
        if (target is not { IsAlive: true }) return;
        var own = Object.Position;
        var to = target.Position;
        _destinationPosition = new Vector3(FollowX ? to.X : own.X, FollowY ? to.Y : own.Y, FollowZ ? to.Z : own.Z);
        if (lerpTime > 0)
        {
            var dt = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            Object.Position = Vector3.Lerp(own, _destinationPosition, MathX.Clamp01(dt / lerpTime));
        }
        else Object.Position = _destinationPosition;
    }
}
