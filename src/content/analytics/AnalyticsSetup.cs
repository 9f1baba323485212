using Zantrel.Analytics;
using Zera.Engine;
using Zera.Platform.Analytics;
using Zera.Platform.Analytics.AppsFlyer;
using Zera.Platform.Analytics.Facebook;
using Zera.Platform.Analytics.Firebase;
using Zera.Platform.GameAnalytics;

namespace Zera.Content;

/// <summary>
/// What the game's analytics are made of: the adapters the analytics service lists, the milestone trackers
/// beside it, and the local stand-ins of the outside clients, which write what a device would send to files
/// under "analytics/" in the data folder and send nothing anywhere.
/// </summary>
public static class AnalyticsSetup
{
    /// <summary>The stand-ins' folder in the data folder.</summary>
    public const string Folder = "analytics";

    /// <summary>
    /// The attribution adapter's developer key on this build. The stand-in never sends it or writes it; a build
    /// with the real client gives the app's own key here.
    /// </summary>
    public const string AttributionDevKey = "local-stand-in";

    /// <summary>The stand-ins for the four outside clients, given to the host unless it already has its own.</summary>
    public static void InstallStandIns(Host host)
    {
        var writer = host.SetPlatformIfMissing(() => new JsonLinesWriter(host.Files));
        var folder = Path.Combine(host.Files.DataFolder, Folder);
        host.SetPlatformIfMissing<IAppsFlyerSdk>(() => new DesktopAppsFlyerSdk(host.Calendar, writer, folder));
        host.SetPlatformIfMissing<IFacebookSdk>(() => new DesktopFacebookSdk(host.Calendar, writer, folder));
        host.SetPlatformIfMissing<IFirebaseAnalyticsSdk>(() => new DesktopFirebaseAnalyticsSdk(host.Calendar, writer, folder));
        host.SetPlatformIfMissing<IGameAnalyticsSdk>(() => new DesktopGameAnalyticsSdk(host.Calendar, writer, folder));
    }

    /// <summary>The four adapters, each on an object of its own named after it, in delivery order.</summary>
    public static IReadOnlyList<AnalyticsSystem> Adapters() =>
    [
        On(new AppsFlyerAnalyticSystem { AppsflyerDevKey = AttributionDevKey }),
        On(new FacebookAnalyticSystem()),
        On(new FirebaseAnalyticSystem()),
        On(new GameAnalyticsAnalyticSystem()),
    ];

    /// <summary>
    /// The trackers that watch the whole run, on one object for the framework root: platform, scene changes,
    /// sessions, lifetime, level milestones and completed rewarded ads. The stand-ins' files are written out at quit.
    /// </summary>
    public static SceneObject Trackers() => new("AnalyticsTrackers")
    {
        new PlatformTracker(),
        new SceneTracker(),
        new SessionNumberTracker(),
        new AnalyticsTimerTracker(),
        new CurrencyCountTracker(),
        new AdsOptimisationTracker(),
        new StandInFilesAtQuit(),
    };

    /// <summary>
    /// Gives the analytics service the adapters, on every platform it has a list for, and the trackers: the
    /// adapters' and trackers' objects become children of the service's object. A service that already lists
    /// them is left as it is.
    /// </summary>
    public static void Wire(AnalyticsManager manager)
    {
        if (manager.PlatformConfigs.Any(c => c?.AnalyticsSystems?.OfType<AppsFlyerAnalyticSystem>().Any() == true)) return;
        var adapters = Adapters();
        foreach (var config in manager.PlatformConfigs)
            if (config is not null) config.AnalyticsSystems = [.. config.AnalyticsSystems ?? [], .. adapters];
        foreach (var adapter in adapters) manager.Object.Add(adapter.Object);
        manager.Object.Add(Trackers());
    }

    private static T On<T>(T system) where T : AnalyticsSystem
    {
        _ = new SceneObject(typeof(T).Name) { system };
        return system;
    }
}
