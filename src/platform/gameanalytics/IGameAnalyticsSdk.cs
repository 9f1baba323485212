namespace Zera.Platform.GameAnalytics;

/// <summary>The game-analytics service's client: design events by name and progression events by up to three levels.</summary>
public interface IGameAnalyticsSdk
{
    /// <summary>An event whose name is made of up to five parts joined with ":".</summary>
    void NewDesignEvent(string eventName, float value);

    /// <summary>A step of a progression; absent or empty levels are passed on as they are.</summary>
    void NewProgressionEvent(GAProgressionStatus status, string? progression01, string? progression02, string? progression03, int score);
}
