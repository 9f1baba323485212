using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// Lets its object go after a lifetime of game time, leaving an effect behind. Enabling re-arms it, so a pooled
/// object expires again each time it is spawned. A lifetime of 0 or less never expires.
/// </summary>
public sealed class DestroyByTime : Component
{
    public event Action<SceneObject>? DestroyEvent;

    /// <summary>Seconds of game time.</summary>
    public float lifetime;

    /// <summary>Hand the object back to the pool instead of destroying it.</summary>
    public bool isRecycle;

    /// <summary>Made where the object stood, under its parent, as it expires.</summary>
    public Template? destroyEffect;

    public float _timer;

    protected override void OnEnable() => _timer = lifetime;

    protected override void OnFirstFrame() => _timer = lifetime;

    protected override void OnFrame()
    {
        if (_timer <= 0) return;
        _timer -= Time.DeltaTime;
        if (_timer <= 0) DestroyObject();
    }

    /// <summary>Expires now.</summary>
    public void DestroyObject()
    {
        if (destroyEffect is not null) Expiry.SpawnEffect(destroyEffect, Object.Parent, Object.Position);
        DestroyEvent?.Invoke(Object);
        Expiry.Release(Object, isRecycle);
    }

    protected override void OnDestroy() => DestroyEvent = null;
}
