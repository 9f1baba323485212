namespace Zera.Platform.GameAnalytics;

/// <summary>
/// The game-analytics service's client: design events by name, progression events by up to three levels and
/// resource events by flow. It reads its own game keys; <see cref="Initialize"/> starts it.
/// </summary>
public interface IGameAnalyticsSdk
{
    void Initialize();

    /// <summary>An event whose name is made of up to five parts joined with ":", without a value.</summary>
    void NewDesignEvent(string eventName);

    /// <summary>An event whose name is made of up to five parts joined with ":".</summary>
    void NewDesignEvent(string eventName, float value);

    /// <summary>A step of a progression without a score.</summary>
    void NewProgressionEvent(GAProgressionStatus status, string? progression01, string? progression02);

    /// <summary>A step of a progression; absent or empty levels are passed on as they are.</summary>
    void NewProgressionEvent(GAProgressionStatus status, string? progression01, string? progression02, string? progression03, int score);

    /// <summary>A currency gained (source) or spent (sink) for an item.</summary>
    void NewResourceEvent(GAResourceFlowType flow, string currency, float amount, string itemType, string itemId);
}
