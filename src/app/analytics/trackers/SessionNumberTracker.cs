using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>Each start reports the next session milestone of the install: zq_session_start_1, _2 and so on.</summary>
public sealed class SessionNumberTracker : Component
{
    public const string StoredKey = "sessionsCount";

    /// <summary>The session numbers to report, in order.</summary>
    public List<int> _trackSessionsPoints = [1, 2, 3, 4, 5];

    protected override void OnFirstFrame()
    {
        var settings = Host.Settings;
        var reported = settings.GetInt(StoredKey);
        foreach (var point in _trackSessionsPoints)
        {
            if (point <= reported) continue;
            // Without the service the milestone stays unreported, and the next start tries it again.
            if (ServiceLocator.Get<IAnalyticsManager>() is not { } analytics) return;
            analytics.CustomEvent(nameof(AnalyticsEvents.zq_session_start_) + point, point);
            settings.SetInt(StoredKey, point);
            return;
        }
    }
}
