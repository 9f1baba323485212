using Zera.Engine;

namespace Zantrel.Events;

/// <summary>
/// A state that is a scene object. A cached state is hidden when left and shown again later, entering on every
/// activation and exiting on every deactivation; one that is not cached enters on its first frame and exits when
/// destroyed.
/// </summary>
public abstract class SceneBaseGameState : Component
{
    public string _id = "";

    /// <summary>Hide instead of destroying when left.</summary>
    public bool _cached;

    [InjectService] protected ISceneGameStatesMachine? _fsm;

    private bool _firstRun = true;

    public string Id => _id;

    public bool Cached => _cached;

    protected virtual void DestroyInternal() { }

    protected virtual void OnExit() { }

    protected virtual void OnEnter() { }

    protected override void OnFirstFrame()
    {
        ServiceLocator.ResolveServicesInComponent(this);
        if (!_firstRun) return;
        _firstRun = false;
        OnEnter();
    }

    protected override void OnEnable()
    {
        if (_cached && !_firstRun) OnEnter();
    }

    protected override void OnDisable()
    {
        if (_cached) OnExit();
    }

    protected override void OnDestroy()
    {
        DestroyInternal();
        if (!_cached) OnExit();
    }
}
