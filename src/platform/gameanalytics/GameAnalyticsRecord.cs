namespace Zera.Platform.GameAnalytics;

/// <summary>One call the desktop stand-in received. A resource event carries its currency as the name.</summary>
public sealed record GameAnalyticsRecord(
    DateTimeOffset At,
    string Kind,
    string? Name,
    float? Value,
    GAProgressionStatus Status = GAProgressionStatus.Undefined,
    string? Progression01 = null,
    string? Progression02 = null,
    string? Progression03 = null,
    GAResourceFlowType Flow = GAResourceFlowType.Undefined,
    string? ItemType = null,
    string? ItemId = null);
