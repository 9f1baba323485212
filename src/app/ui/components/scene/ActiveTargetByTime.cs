using Zera.Engine;

namespace Zantrel.Components;

/// <summary>Switches a target object on (or off) a set time after its first frame, in game time.</summary>
public sealed class ActiveTargetByTime : Component
{
    public SceneObject? TargetObject;

    /// <summary>Seconds of game time after the first frame.</summary>
    public float activateOnTime;

    /// <summary>Switch the target off instead of on.</summary>
    public bool deactivate;

    protected override void OnFirstFrame() => Invoke(ActivateObject, activateOnTime);

    private void ActivateObject()
    {
        if (TargetObject is { IsAlive: true }) TargetObject.SetActive(!deactivate);
    }
}
