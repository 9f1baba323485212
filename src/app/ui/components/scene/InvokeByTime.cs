using System.Collections;
using Zera.Engine;

namespace Zantrel.Components;

/// <summary>Raises its event once, a set time after its first frame, in game time or real time.</summary>
public sealed class InvokeByTime : Component
{
    public float TimeToInvoke;

    /// <summary>Count real seconds, so the wait goes on while the game is stopped.</summary>
    public bool Realtime;

    public event Action? EventsToInvoke;

    protected override void OnFirstFrame() => StartRoutine(InvokeLater());

    private IEnumerator InvokeLater()
    {
        yield return Realtime ? Wait.RealSeconds(TimeToInvoke) : Wait.Seconds(TimeToInvoke);
        EventsToInvoke?.Invoke();
    }

    protected override void OnDestroy() => EventsToInvoke = null;
}
