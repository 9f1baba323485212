using Zera.Engine;

namespace Zantrel.UI.States;

/// <summary>A stand-in for trying states out while building a scene: it removes its object, controller and all, once the scene runs.</summary>
public sealed class MainUIStatesTestController : Component
{
    /// <summary>The state being tried; nothing reads it while the game runs.</summary>
    public MainUIState _currentState;

    protected override void OnFirstFrame() => Destroy(Object);
}
