using System.Collections;
using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the steps in this order: <see cref="OnCreate"/>
/// once, <see cref="OnEnable"/> whenever it becomes active and enabled, <see cref="OnFirstFrame"/> once before
/// its first frame, then <see cref="OnPhysicsStep"/>, <see cref="OnFrame"/> and <see cref="OnLateFrame"/>;
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end. An exception in a step is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object the component sits on. Set when it is added.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Object is null || !Object.ActiveInHierarchy || IsDestroyed) return;
            if (value) Lifecycle.Activate(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => IsRunning;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && Object is { IsAlive: true };

    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsRunning;
    internal bool IsDestroyed;
    internal bool StartQueued;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    public Vector3 Position { get => Object.Position; set => Object.Position = value; }

    public Vector3 LocalPosition { get => Object.LocalPosition; set => Object.LocalPosition = value; }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    protected static Host Host => Run.Current.Host;

    protected static Clock Time => Host.Clock;

    protected static Input Input => Host.Input;

    // ---- steps ----

    /// <summary>Once, when the component first becomes active: the whole scene tree already exists.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDestroy() { }

    /// <summary>The application was paused (minimised) or resumed.</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    protected virtual void OnContactEnter(Contact contact) { }

    protected virtual void OnContactExit(Contact contact) { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    // ---- the engine's calls into the steps ----

    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallDisable() => OnDisable();
    internal void CallFirstFrame() => OnFirstFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallFrame() => OnFrame();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallDestroy() => OnDestroy();
    internal void CallPause(bool paused) => OnPause(paused);
    internal void CallQuit() => OnQuit();
    internal void CallContactEnter(Contact c) => OnContactEnter(c);
    internal void CallContactExit(Contact c) => OnContactExit(c);
    internal void CallTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void CallTriggerExit(Collider c) => OnTriggerExit(c);

    // ---- routines and delayed calls ----

    /// <summary>Starts a resumable routine owned by this component. Its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops the routines of this component that were made by the named iterator method.</summary>
    public void StopRoutine(string methodName) => Host.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Calls the action after a delay in game time, unless the component is gone by then.</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(Delayed(action, delaySeconds));

    private static IEnumerator Delayed(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    // ---- destruction ----

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(SceneObject? target) => Lifecycle.Destroy(target);

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? target) => Lifecycle.Destroy(target);

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
