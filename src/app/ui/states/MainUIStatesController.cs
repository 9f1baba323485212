using Zantrel.Events;
using Zera.Engine;

namespace Zantrel.UI.States;

/// <summary>
/// Shows one view per state of the main interface: entering a state switches its view on, leaving it switches
/// that view off, and the cross view, when there is one, hears every change. Scenes wire their controls to
/// <see cref="SetState"/>.
/// </summary>
public sealed class MainUIStatesController : Component
{
    private readonly List<UIViewState> _viewStates = [];
    private CrossViewState? _crossViewState;
    private readonly StateMachineGeneric<MainUIState> _states = new(printLogs: true);

    public MainUIState CurrentState => _states.CurrentState;

    public MainUIState PreviousState => _states.PreviousState;

    protected override void OnCreate()
    {
        _crossViewState = GetComponentInChildren<CrossViewState>();
        if (_crossViewState is not null)
        {
            _crossViewState.Object.SetActive(true);
            _crossViewState.OnInit();
        }
        _viewStates.Clear();
        Object.GetComponentsInChildren(_viewStates, includeInactive: true);
        foreach (var view in _viewStates)
        {
            view.Adopt(this);
            view.OnInit();
            view.Object.SetActive(false);
        }
    }

    protected override void OnEnable() => _states.OnStateChanged += OnStateChanged;

    protected override void OnDisable() => _states.OnStateChanged -= OnStateChanged;

    public void SetState(MainUIState state) => _states.SetState(state);

    /// <summary>The first view of the state, or none.</summary>
    internal UIViewState? GetViewState(MainUIState state) => _viewStates.Find(v => v._state == state);

    /// <summary>The first view that is a <typeparamref name="T"/>, or none.</summary>
    public T? GetViewState<T>() where T : UIViewState
    {
        foreach (var view in _viewStates)
            if (view is T typed) return typed;
        return null;
    }

    /// <summary>The view of the state as a <typeparamref name="T"/>; none, with an error, when it is of another class.</summary>
    public T? GetViewState<T>(MainUIState state) where T : UIViewState
    {
        var view = GetViewState(state);
        if (view is null) return null;
        if (view is T typed) return typed;
        Log.Error(string.Format("MainUIStatesController: viewState:{0} not exist!", state));
        return null;
    }

    /// <summary>The cross view as a <typeparamref name="T"/>; none, with an error, when it is of another class.</summary>
    public T? GetCrossViewState<T>() where T : CrossViewState
    {
        if (_crossViewState is null) return null;
        if (_crossViewState is T typed) return typed;
        Log.Error("MainUIStatesController: crossview state not found!");
        return null;
    }

    private void OnStateChanged(MainUIState prev, MainUIState current)
    {
        _crossViewState?.OnEnter(prev, current);
        GetViewState(prev)?.OnExit();
        GetViewState(current)?.OnEnter();
    }
}
