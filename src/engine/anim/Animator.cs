namespace Zera.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: plays on while the game is stopped, as popups do.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays a controller's states on the objects under its own. When enabled it enters the default state; each
/// late step it takes at most one transition, moves the state's clip on, writes the tracks and makes the calls
/// of the events passed. A disabled animator stands still. Parameter values are kept while it is disabled.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<AnimationClip, Action<float>?[]> bindings = [];
    private AnimatorController? controller;
    private double[] values = [];
    private float speed = 1;
    private int entries;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            values = value is null ? [] : [.. value.Parameters.Select(p => p.Initial)];
            bindings.Clear();
            CurrentState = null;
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes the animation where it is.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsNaN(value) ? 0 : MathF.Max(0, value);
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Seconds the current state has played, counting every pass of a looping clip.</summary>
    public float StateTime { get; private set; }

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterKind.Int);

    // ---- playback ----

    /// <summary>Switches straight to a state, from a normalised time of its clip (0 is the start).</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var state = controller?.Find(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on {Object.Name} couldn't play '{stateName}' because {controller?.Name ?? "it has no controller"} has no such state.");
            return;
        }
        Enter(state, normalizedTime);
    }

    protected override void OnEnable() => EnterDefault();

    protected override void OnLateFrame()
    {
        if (CurrentState is null) return;
        var dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (TryTransition()) return;
        Advance(dt * speed * CurrentState.Speed);
        if (IsActiveAndEnabled) TryTransition();
    }

    private void EnterDefault()
    {
        if (controller?.DefaultState is { } state) Enter(state, 0);
    }

    // Indexed loops: a foreach over the read-only lists would box an enumerator twice a frame for every animator.
    private bool TryTransition()
    {
        if (controller is null || CurrentState is null) return false;
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if (any[i].Target != CurrentState && Ready(any[i])) return Take(any[i]);
        var own = CurrentState.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Ready(own[i])) return Take(own[i]);
        return false;
    }

    private bool Ready(AnimatorTransition t)
    {
        EnsureValues();
        return t.Holds(values);
    }

    /// <summary>Parameters declared after the controller was given to the animator start at their initial values.</summary>
    private void EnsureValues()
    {
        if (controller?.Parameters is not { } parameters || values.Length == parameters.Count) return;
        var old = values.Length;
        Array.Resize(ref values, parameters.Count);
        for (var i = old; i < values.Length; i++) values[i] = parameters[i].Initial;
    }

    private bool Take(AnimatorTransition t)
    {
        Enter(t.Target, 0);
        return true;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        var entry = ++entries;
        CurrentState = state;
        var clip = state.Clip;
        StateTime = clip is null ? 0 : MathX.Clamp01(normalizedTime) * clip.Duration;
        if (clip is null) return;
        Sample(clip, StateTime);
        // Events at the very start time are part of entering.
        foreach (var e in clip.Events)
        {
            if (e.Time > StateTime) break;
            if (e.Time == StateTime && !Fire(e, entry)) return;
        }
    }

    private void Advance(float delta)
    {
        var clip = CurrentState?.Clip;
        if (clip is null || delta <= 0) return;
        var entry = entries;
        var from = StateTime;
        var to = clip.Loop ? from + delta : MathF.Min(from + delta, clip.Duration);
        if (to == from) return;
        StateTime = to;
        Sample(clip, to);
        FireEvents(clip, from, to, entry);
    }

    /// <summary>Calls the events with times in (from, to], pass by pass for a looping clip.</summary>
    private void FireEvents(AnimationClip clip, float from, float to, int entry)
    {
        if (clip.Events.Count == 0) return;
        var events = clip.Events;
        if (!clip.Loop || clip.Duration <= 0)
        {
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time > from && events[i].Time <= to && !Fire(events[i], entry)) return;
            return;
        }
        var d = clip.Duration;
        var pass = MathF.Floor(from / d);
        for (; pass * d <= to; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = pass * d + events[i].Time;
                if (at > from && at <= to && !Fire(events[i], entry)) return;
            }
        }
    }

    /// <summary>Makes an event's call; false when the call moved the animator elsewhere, so the pass ends there.</summary>
    private bool Fire(AnimationEvent e, int entry)
    {
        try
        {
            e.Call(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
        return entry == entries && IsAlive && IsActiveAndEnabled;
    }

    private void Sample(AnimationClip clip, float playTime)
    {
        if (!bindings.TryGetValue(clip, out var bound))
        {
            bound = new Action<float>?[clip.Tracks.Count];
            for (var i = 0; i < bound.Length; i++)
            {
                var track = clip.Tracks[i];
                var target = track.Path.Length == 0 ? Object : Object.Find(track.Path);
                bound[i] = target is null ? null : track.Bind(target);
                if (bound[i] is null)
                    Log.Warning($"Animator on {Object.Name}: clip {clip.Name} has a track for '{track.Path}', which was not found or has nothing to animate.");
            }
            bindings[clip] = bound;
        }
        var t = clip.Wrap(playTime);
        for (var i = 0; i < bound.Length; i++) bound[i]?.Invoke(t);
    }

    private void Set(string name, AnimatorParameterKind kind, double value)
    {
        var i = Index(name, kind);
        if (i >= 0) values[i] = value;
    }

    private double Get(string name, AnimatorParameterKind kind)
    {
        var i = Index(name, kind);
        return i >= 0 ? values[i] : 0;
    }

    private int Index(string name, AnimatorParameterKind kind)
    {
        var i = controller?.IndexOf(name) ?? -1;
        if (i < 0)
        {
            Log.Warning($"Animator on {Object?.Name}: parameter '{name}' does not exist.");
            return -1;
        }
        if (controller!.Parameters[i].Kind != kind)
        {
            Log.Warning($"Animator on {Object?.Name}: parameter '{name}' is a {controller.Parameters[i].Kind}, not a {kind}.");
            return -1;
        }
        EnsureValues();
        return i;
    }
}
