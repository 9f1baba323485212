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
        // The Linux player is a desktop player as the Mac and Windows ones are; named unknown, the platform the
        // game mostly runs on would be lost among the ones it does not know.
        RuntimePlatform.Linux or RuntimePlatform.Windows or RuntimePlatform.MacOS => AnalyticsPlatformsNames.desktop,
        RuntimePlatform.IPhone => AnalyticsPlatformsNames.ios,
        RuntimePlatform.Android => AnalyticsPlatformsNames.android,
        _ => AnalyticsPlatformsNames.unknown,
    };
}
