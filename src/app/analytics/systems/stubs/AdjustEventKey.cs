namespace Zantrel.Analytics;

/// <summary>An event key of the system and the attribution service's token for it.</summary>
public sealed class AdjustEventKey
{
    public AnalyticsEvents _eventKey;

    public string _eventToken = "";

    public AnalyticsEvents EventKey => _eventKey;

    public string EventToken => _eventToken;
}
