using Zera.Engine;

namespace Zantrel.Helpers;

/// <summary>
/// Marks the player's first session, which lasts until something completes it or the app comes back from
/// a pause of more than <see cref="PauseDelaySeconds"/>.
/// </summary>
public static class FirstSessionHelper
{
    public const string FirstSessionPrefKey = "first-session-prefkey";
    public const double PauseDelaySeconds = 300.0;

    /// <summary>When the pause that is under way turns into a new session.</summary>
    private static readonly RunStatic<DateTimeOffset?> _pauseDelay = new();

    public static bool IsFirstSession() => !Run.Current.Host.Settings.HasKey(FirstSessionPrefKey);

    public static void CompleteFirstSession()
    {
        Log.Info("End first session!");
        Run.Current.Host.Settings.SetInt(FirstSessionPrefKey, 1);
    }

    /// <summary>
    /// Meant for every pause change. The pause is measured on the calendar: game time stands still while the
    /// app is paused, so on it no pause would ever last long enough.
    /// </summary>
    public static void CheckAppIsPaused(bool paused)
    {
        if (!IsFirstSession()) return;
        var now = Run.Current.Host.Calendar.GetUtcNow();
        if (paused)
        {
            _pauseDelay.Value = DateSum.Plus(now, TimeSpan.FromSeconds(PauseDelaySeconds));
            return;
        }
        if (_pauseDelay.Value is { } until && until < now) CompleteFirstSession();
    }
}
