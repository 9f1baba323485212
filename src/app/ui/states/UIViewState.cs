using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI.States;

/// <summary>
/// The view of one state of the main interface, under its controller: switched on while the state holds and
/// off otherwise. Its object takes the state's name, so a scene reads as its states.
/// </summary>
public class UIViewState : Component
{
    /// <summary>Calls wired in the scene, made after the view is switched on.</summary>
    public UiEvent OnEnterEvent { get; } = new();

    /// <summary>Calls wired in the scene, made after the view is switched off.</summary>
    public UiEvent OnExitEvent { get; } = new();

    /// <summary>The state this view belongs to.</summary>
    public MainUIState _state;

    /// <summary>Set by the controller that collects the view.</summary>
    internal MainUIStatesController? controller;

    public MainUIState State => _state;

    public MainUIStatesController? Controller => controller;

    protected override void OnCreate() => Object.Name = _state.ToString();

    /// <summary>
    /// Taken in by its controller, which switches it off before it may ever have run: it takes its state's
    /// name here too, so a view that was stored switched off is named like the others.
    /// </summary>
    internal void Adopt(MainUIStatesController owner)
    {
        controller = owner;
        Object.Name = _state.ToString();
    }

    public virtual void OnEnter()
    {
        Object.SetActive(true);
        OnEnterEvent.Invoke();
    }

    public virtual void OnExit()
    {
        Object.SetActive(false);
        OnExitEvent.Invoke();
    }

    public virtual void OnInit() { }
}
