using Zera.Engine;

namespace Zantrel.Components;

/// <summary>Raises its event whenever any collider enters the trigger on its object.</summary>
public sealed class TriggerEvent : Component
{
    public event Action? EnterEvent;

    protected override void OnTriggerEnter(Collider other) => EnterEvent?.Invoke();

    protected override void OnDestroy() => EnterEvent = null;
}
