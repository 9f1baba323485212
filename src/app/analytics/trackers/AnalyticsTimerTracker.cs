using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>
/// Counts the install's lifetime in real time, across runs, and reports each minute milestone once it has
/// passed: zq_lifetime_ followed by the minutes. The lifetime is stored at each report, pause and quit.
/// </summary>
public sealed class AnalyticsTimerTracker : Component
{
    public const string TrackedMinutesKey = "trackedMinutes";

    public const string SecondsKey = "secondsFromFirstLaunch";

    /// <summary>Seconds between checks.</summary>
    public const float TRACK_TIME = 1f;

    /// <summary>The minutes of lifetime to report, in order.</summary>
    public List<int> _trackMinutePoints = [1, 3, 5, 10, 15, 20, 30, 40, 60, 120, 180];

    private float _trackTimer;
    private float _timeFromFirstLaunch;
    private int _trackedMinutes;
    private bool _timerEnabled;

    protected override void OnFirstFrame()
    {
        var settings = Host.Settings;
        _trackedMinutes = settings.GetInt(TrackedMinutesKey);
        _timerEnabled = false;
        if (!_trackMinutePoints.Any(p => p > _trackedMinutes)) return;
        _timerEnabled = true;
        _timeFromFirstLaunch = settings.GetFloat(SecondsKey);
    }

    protected override void OnFrame()
    {
        if (!_timerEnabled) return;
        var delta = Time.UnscaledDeltaTime;
        _trackTimer += delta;
        _timeFromFirstLaunch += delta;
        if (_trackTimer <= TRACK_TIME) return;
        _trackTimer = 0;
        Check();
    }

    private void Check()
    {
        var minutes = (int)MathF.Ceiling(_timeFromFirstLaunch / 60f);
        foreach (var point in _trackMinutePoints)
        {
            if (point <= _trackedMinutes || minutes <= point) continue;
            // Without the service the point stays unreported and the next check tries it again.
            if (ServiceLocator.Get<IAnalyticsManager>() is not { } analytics) return;
            analytics.CustomEvent(nameof(AnalyticsEvents.zq_lifetime_) + point, point);
            _trackedMinutes = point;
            Store();
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused && _timerEnabled) Store();
    }

    /// <summary>The time since the last store would otherwise be lost with a run that ends without a pause.</summary>
    protected override void OnQuit()
    {
        if (_timerEnabled) Store();
    }

    private void Store()
    {
        var settings = Host.Settings;
        settings.SetInt(TrackedMinutesKey, _trackedMinutes);
        settings.SetFloat(SecondsKey, _timeFromFirstLaunch);
    }
}
