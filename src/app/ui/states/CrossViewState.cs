using Zera.Engine;

namespace Zantrel.UI.States;

/// <summary>A view that stays on through every state of the main interface and is told of each change.</summary>
public abstract class CrossViewState : Component
{
    protected MainUIStatesController? _controller;

    protected override void OnCreate()
    {
        _controller = GetComponentInParent<MainUIStatesController>();
        Object.Name = "CrossViewState";
    }

    public abstract void OnEnter(MainUIState prev, MainUIState current);

    public abstract void OnInit();
}
