namespace Zantrel.Analytics;

/// <summary>The analytics service's settings. The field names are the keys of the remote override.</summary>
public sealed class AnalyticsManagerConfig : ServiceConfig
{
    /// <summary>The asset shipped at "ServiceConfigs/AnalyticsManager".</summary>
    public const string Shipped = """
        {
          "RemoteVarID": "analytics_config",
          "QueueLimit": 1000,
          "Masks": []
        }
        """;

    /// <summary>
    /// Reports one adapter may hold while it has not started (at least 1). Past it the oldest report is
    /// dropped, so an outside service that never starts cannot grow its queue for the whole run.
    /// </summary>
    public int QueueLimit = 1000;

    /// <summary>Masks that replace those of the scene's adapters, matched by object name; a later entry wins.</summary>
    public List<AnalyticsMaskConfig> Masks = [];
}
