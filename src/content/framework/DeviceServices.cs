using Zantrel;
using Zantrel.FirebaseSDK;
using Zantrel.Network;
using Zantrel.Popups;
using Zantrel.Services;
using Zantrel.WebFiles;
using Zera.Engine;
using Zera.Platform.Android;
using Zera.Platform.Links;
using Zera.Platform.Network;
using Zera.Platform.Notifications;
using Zera.Platform.Push;

namespace Zera.Content;

/// <summary>
/// The services that talk to the device and the network (the network check, local notifications, the web file
/// cache and the push listener): their service objects under the framework root, their shipped settings, the
/// connection-problem popup and the desktop stand-ins they talk to.
/// </summary>
public static class DeviceServices
{
    /// <summary>The service objects, in load order, for the framework root; they need the popup service bound before them.</summary>
    public static IEnumerable<SceneObject> Services()
    {
        yield return FrameworkRoot.Service("NetworkManager", Network());
        yield return FrameworkRoot.Service("LocalNotificationsService", new LocalNotificationsService());
        yield return FrameworkRoot.Service("WebFilesLoader", new WebFilesLoader());
        yield return FrameworkRoot.Service("FirebaseCloudMessagingManager", new FirebaseCloudMessagingManager());
    }

    /// <summary>
    /// A casual game plays offline, so start-up never waits for a network; a check that finds none (an ad that
    /// needs one, a login) opens the connection-problem popup unless it already shows.
    /// </summary>
    public static NetworkManager Network(bool blockLoadingWithoutInternet = false)
    {
        var network = new NetworkManager { _blockLoadingWithoutInternet = blockLoadingWithoutInternet };
        network.NoNetworkOnCheck.AddListener(() =>
        {
            var popups = ServiceLocator.Get<IPopupsManager>();
            if (popups is not null && !popups.IsPopupShowing(POPUP.ConnectionProblem)) popups.ShowPopup(POPUP.ConnectionProblem, PopupShow.STACK);
        });
        return network;
    }

    /// <summary>The shipped settings, the popup template and, unless the host has its own, the stand-ins.</summary>
    public static void InstallDefaults(Host host)
    {
        host.Resources.Add(ServiceWithConfig.ConfigPathOf(nameof(LocalNotificationsService)), Notifications());
        host.Resources.Add(ServiceWithConfig.ConfigPathOf(nameof(WebFilesLoader)), WebFiles());
        host.Resources.Add(ConnectionProblemTemplate.Make(), PopupsManager.TemplatesPath);

        host.SetPlatformIfMissing<IReachability>(() => new DesktopReachability());
        host.SetPlatformIfMissing<ILocalNotifications>(() => new DesktopLocalNotifications(host.Files, host.Calendar));
        host.SetPlatformIfMissing<IPushMessaging>(() => new LocalPushMessaging());
        host.SetPlatformIfMissing<IAndroidBridge>(() => new LocalAndroidBridge());
        host.SetPlatformIfMissing<IUrlOpener>(() => new DesktopUrlOpener(host.Device.Platform));
    }

    /// <summary>
    /// Two reminders for a player who has gone quiet: the next day, and three days on. Both are cleared as
    /// soon as the game comes back, so a player who is playing never sees one.
    /// </summary>
    private static LocalNotificationsConfig Notifications() => new()
    {
        Notifications =
        [
            Reminder("comeback_day", TimeSpan.FromHours(24)),
            Reminder("comeback_three_days", TimeSpan.FromDays(3)),
        ],
    };

    private static NotificationData Reminder(string name, TimeSpan delay)
    {
        var n = new NotificationData
        {
            Name = name,
            TitleLocaleId = LocalNotificationsService.NoLocalizationTitle,
            MessageLocaleId = LocalNotificationsService.NoLocalizationMessage,
            autoSetupScheduler = true,
            bgColor = Theme.Primary,
            soundOn = true,
            channel = "reminders",
            bigIconName = "icon_large",
        };
        n.SetSchedulerDelay(delay);
        return n;
    }

    /// <summary>No content-delivery address ships: the cache fetches only the full URLs its callers give.</summary>
    private static WebFilesLoaderConfig WebFiles() => new()
    {
        cacheGroups =
        [
            new AssetsCacheGroupConfig { cacheGroup = WebFilesLoader.CACHE_DEFAULT_GROUP_NAME, itemsLimit = WebFilesLoader.CACHE_DEFAULT_GROUP_LIMIT },
            new AssetsCacheGroupConfig { cacheGroup = "textures", itemsLimit = 40 },
            new AssetsCacheGroupConfig { cacheGroup = "audio", itemsLimit = 20 },
        ],
    };
}
