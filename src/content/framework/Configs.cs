using Zantrel.Analytics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>The services' configuration assets, registered where the configured services look for them.</summary>
public static class Configs
{
    public static void Register(Resources resources)
    {
        resources.AddJson("ServiceConfigs/" + nameof(AnalyticsManager), AnalyticsManagerConfig.Shipped);
    }
}
