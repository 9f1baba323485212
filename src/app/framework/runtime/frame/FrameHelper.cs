using System.Collections;
using Zera.Engine;

namespace Zantrel;

/// <summary>
/// Gives plain classes, which have no frame step of their own, delayed calls, interval timers, per-frame
/// listeners and routines through one persistent <see cref="FrameInstance"/>. It exists once per run; every
/// call before <see cref="Initialize"/>, or after the dispatcher's object is gone, is a warning and nothing more.
/// </summary>
public static class FrameHelper
{
    private static readonly RunStatic<FrameInstance?> Instance = new();
    private static readonly RunStatic<bool> Initialized = new();

    private static FrameInstance? _instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    private static bool _isInitialized
    {
        get => Initialized.Value;
        set => Initialized.Value = value;
    }

    /// <summary>Takes the active dispatcher in the loaded scenes, or makes one on a new "FrameGameHelper" object.</summary>
    public static void Initialize()
    {
        if (_isInitialized || _instance is not null) return;
        var scenes = Run.Current.Host.Scenes;
        var found = scenes.FindObjectOfType<FrameInstance>();
        if (found is null)
        {
            var made = new SceneObject("FrameGameHelper");
            found = made.AddComponent<FrameInstance>();
            scenes.Persistent.Add(made);
        }
        _instance = found;
        _isInitialized = true;
        Log.Info("FrameHelper Initialized!");
    }

    public static bool IsInitialized()
    {
        if (_isInitialized && _instance is { IsAlive: true }) return true;
        Log.Warning("FrameHelper not Initialized!");
        return false;
    }

    /// <summary>Calls back after that many seconds of real time, never inside this call.</summary>
    public static void DelayCallback(float delay, Action callback)
    {
        if (!IsInitialized()) return;
        _instance!.AddDelayCall(new FrameInstance.DelayCallData(callback, Run.Current.Host.Clock.UnscaledTime + delay));
    }

    public static void AddOnUpdate(IUpdate listener)
    {
        if (IsInitialized()) _instance!.AddToUpdate(listener);
    }

    public static void RemoveFromUpdate(IUpdate? listener)
    {
        if (IsInitialized()) _instance!.RemoveFromUpdate(listener);
    }

    /// <summary>Stops the timer with the same id, then starts a repeating one; dispose the result to stop it.</summary>
    public static IDisposable? AddTimer(TimeSpan interval, Action callback, string? id, bool useUnscaledTime)
    {
        if (!IsInitialized()) return null;
        _instance!.DisposeTimer(id);
        return _instance.AddTimer(new FrameInstance.Timer(id, interval, callback, autoDispose: false, useUnscaledTime));
    }

    public static void AddTimerOnce(TimeSpan interval, Action callback, bool useUnscaledTime)
    {
        if (IsInitialized()) _instance!.AddTimer(new FrameInstance.Timer(null, interval, callback, autoDispose: true, useUnscaledTime));
    }

    public static void StopTimer(string? id)
    {
        if (IsInitialized()) _instance!.DisposeTimer(id);
    }

    /// <summary>Runs the routine on the dispatcher's object, so it outlives scene changes.</summary>
    public static Routine? StartRoutine(IEnumerator routine) => IsInitialized() ? _instance!.StartRoutine(routine) : null;

    public static void StopRoutine(string methodName)
    {
        if (IsInitialized()) _instance!.StopRoutine(methodName);
    }

    public static void StopRoutine(Routine? routine)
    {
        if (IsInitialized()) _instance!.StopRoutine(routine);
    }

    public static void StopAllRoutines()
    {
        if (IsInitialized()) _instance!.StopAllRoutines();
    }

    /// <summary>Runs the routine so that an error ends it and reaches <paramref name="done"/>, which also hears of a normal end.</summary>
    public static Routine? StartSafeRoutine(IEnumerator routine, Action<Exception?> done) =>
        IsInitialized() ? _instance!.StartRoutine(_instance.RunThrowingIterator(routine, done)) : null;

    /// <summary>As <see cref="StartSafeRoutine"/>, but owned by the given component, so it ends with it.</summary>
    public static Routine? StartSafeRoutineEx(Component owner, IEnumerator routine, Action<Exception?> done) =>
        IsInitialized() ? owner.StartRoutine(_instance!.RunThrowingIterator(routine, done)) : null;
}
