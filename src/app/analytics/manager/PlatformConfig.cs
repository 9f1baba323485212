using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>The adapters that serve one platform.</summary>
public sealed class PlatformConfig
{
    public RuntimePlatform Platform;

    public List<AnalyticsSystem?> AnalyticsSystems = [];
}
