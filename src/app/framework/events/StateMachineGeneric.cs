using Zera.Engine;

namespace Zantrel.Events;

/// <summary>
/// A state machine over an enumeration: each change passes a guard, may be logged, and is announced. By default
/// the guard refuses the state the machine is already in. The machine starts at the enumeration's value 0.
/// </summary>
public sealed class StateMachineGeneric<T> where T : struct, Enum
{
    private readonly bool _printLogs;
    private T _state;
    private T _prevState;
    private readonly Func<T, bool> _setStatePredicate;
    private readonly string _stateTypeName = typeof(T).Name;

    public StateMachineGeneric(bool printLogs, Func<T, bool>? setStatePredicate = null)
    {
        _printLogs = printLogs;
        _setStatePredicate = setStatePredicate ?? (state => !EqualityComparer<T>.Default.Equals(state, _state));
    }

    /// <summary>Raised after each accepted change with (previous, new).</summary>
    public event Action<T, T>? OnStateChanged;

    public T CurrentState => _state;

    public T PreviousState => _prevState;

    public void SetState(T state)
    {
        if (!_setStatePredicate(state)) return;
        _prevState = _state;
        _state = state;
        if (_printLogs) Log.Info($"FSM-{_stateTypeName}(PrevState:{_prevState} CurrentState:{_state})");
        OnStateChanged?.Invoke(_prevState, _state);
    }
}
