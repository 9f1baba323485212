using System.Collections;
using Zera.Engine;

namespace Zantrel;

/// <summary>
/// The one persistent component behind <see cref="FrameHelper"/>. Each frame it runs, in this order, the
/// delayed calls, the interval timers and the update listeners, and it forwards pause changes to its listeners.
/// </summary>
public sealed partial class FrameInstance : Component
{
    private bool _paused;
    private List<DelayCallData>? _delayCalls;
    private List<IUpdate?>? _updateListeners;
    private List<IPauseFocusChanged>? _pauseFocusListeners;
    private Timer?[] _timers = new Timer?[2];

    /// <summary>The last pause state the engine reported.</summary>
    public bool IsPaused => _paused;

    protected override void OnCreate() => Host.Scenes.KeepAlive(Object);

    public void AddDelayCall(DelayCallData call) => (_delayCalls ??= []).Add(call);

    public void AddToUpdate(IUpdate listener) => (_updateListeners ??= []).Add(listener);

    /// <summary>Removes the first occurrence, then every null entry.</summary>
    public void RemoveFromUpdate(IUpdate? listener)
    {
        if (_updateListeners is null) return;
        if (listener is not null) _updateListeners.Remove(listener);
        _updateListeners.RemoveAll(static l => l is null);
    }

    public void AddPauseFocusListener(IPauseFocusChanged listener) => (_pauseFocusListeners ??= []).Add(listener);

    public void RemovePauseFocusListeners(IPauseFocusChanged listener) => _pauseFocusListeners?.Remove(listener);

    /// <summary>
    /// Puts the timer in the lowest empty slot; with none free the slots double and it takes the last one.
    /// The pass ticks from the highest slot down, so tick order follows the slots, not the order of adding.
    /// </summary>
    public Timer AddTimer(Timer timer)
    {
        var slot = Array.IndexOf(_timers, null);
        if (slot < 0)
        {
            Array.Resize(ref _timers, _timers.Length * 2);
            slot = _timers.Length - 1;
        }
        _timers[slot] = timer;
        Log.Info("Add Timer: " + timer);
        return timer;
    }

    /// <summary>
    /// Stops the first running timer with the id. A stopped timer keeps its slot until the next pass, so it is
    /// skipped here: a second stop or replacement in the same frame reaches the timer that still runs.
    /// </summary>
    public void DisposeTimer(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        foreach (var timer in _timers)
        {
            if (timer is null || timer.IsDisposed || timer.Id != id) continue;
            timer.Dispose();
            Log.Info("Timer stopped: " + id);
            return;
        }
    }

    /// <summary>A routine that runs the given one and hands its error, or none when it ends, to <paramref name="done"/>.</summary>
    public IEnumerator RunThrowingIterator(IEnumerator routine, Action<Exception?> done) => new ThrowingIterator(routine, done);

    protected override void OnFrame()
    {
        RunDelayCalls();
        RunTimers();
        RunUpdateListeners();
    }

    private void RunDelayCalls()
    {
        if (_delayCalls is null) return;
        // Calls scheduled by a callback join the walk; their deadline cannot have passed yet.
        for (var i = 0; i < _delayCalls.Count; i++) _delayCalls[i].TryCall();
        _delayCalls.RemoveAll(static c => c.IsInvoked);
        if (_delayCalls.Count == 0) _delayCalls = null;
    }

    private void RunTimers()
    {
        var count = _timers.Length;
        for (var i = count - 1; i >= 0; i--)
        {
            var timer = _timers[i];
            if (timer is null) continue;
            timer.OnTick(Time.DeltaTime, Time.UnscaledDeltaTime);
            if (timer.IsDisposed) _timers[i] = null;
        }
    }

    private void RunUpdateListeners()
    {
        var listeners = _updateListeners;
        if (listeners is null || listeners.Count == 0) return;
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            // A listener may remove itself; stay inside the list as it now stands.
            if (i >= listeners.Count) continue;
            var listener = listeners[i];
            if (listener is null) listeners.RemoveAt(i);
            else listener.OnUpdate();
        }
    }

    protected override void OnPause(bool paused)
    {
        _paused = paused;
        if (_pauseFocusListeners is not null)
            foreach (var listener in _pauseFocusListeners.ToArray()) listener.OnPaused(paused);
        Log.Info("Application pause changed: " + (paused ? "True" : "False"));
    }

    protected override void OnQuit() => Log.Info("On App QUit");

    protected override void OnDestroy()
    {
        _updateListeners?.Clear();
        _delayCalls?.Clear();
    }
}
