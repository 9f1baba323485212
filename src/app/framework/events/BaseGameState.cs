namespace Zantrel.Events;

/// <summary>A plain state of <see cref="GameFsmService"/>. While current it asks for its successor through <see cref="SetState"/>.</summary>
public abstract class BaseGameState
{
    /// <summary>False while the state must not be left; the machine waits for it.</summary>
    protected bool _isReadyToExit = true;

    /// <summary>Requests the next state; set by the machine while this state is current, cleared when it exits.</summary>
    public Action<BaseGameState?>? SetState;

    public bool IsReadyToExit() => _isReadyToExit;

    public abstract void OnEnter();

    public abstract void OnExit();

    public override string ToString() => GetType().Name;
}
