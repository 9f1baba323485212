using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>Names the running platform once, at its first frame: zq_platform_ followed by the platform's name.</summary>
public sealed class PlatformTracker : Component
{
    protected override void OnFirstFrame() =>
        ServiceLocator.Get<IAnalyticsManager>()?.CustomEvent(nameof(AnalyticsEvents.zq_platform_) + NameOf(Host.Device.Platform));

    public static AnalyticsPlatformsNames NameOf(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Editor => AnalyticsPlatformsNames.editor,
        RuntimePlatform.Linux or RuntimePlatform.Windows or RuntimePlatform.MacOS => AnalyticsPlatformsNames.desktop,
        RuntimePlatform.IPhone => AnalyticsPlatformsNames.ios,
        RuntimePlatform.Android => AnalyticsPlatformsNames.android,
        _ => AnalyticsPlatformsNames.unknown,
    };
}
