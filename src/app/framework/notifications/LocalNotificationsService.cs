/*
 * Turns the config's NotificationData entries into plug-in requests. Game code sends or cancels
 * one by name, while pause and quit send the automatic ones through SetupSchedulers. Both routes
 * end in the private Send, which drops the entry's earlier schedule, applies the enabled and
 * send-once checks, and keeps the returned id in the entry for later cancelling. Load has to set
 * _config first: until then lookups find nothing and pause, resume and quit are ignored.
 */
using Zantrel.Localisation;
using Zera.Engine;
using Zera.Platform.Notifications;

namespace Zantrel.Services;

/// <summary>
/// Schedules the configured reminders when the app goes to the background or quits, and clears them all when it
/// comes back, so a player who is playing is never reminded to play. Plug-in failures are logged and the game goes on.
/// </summary>
[ServiceBind(typeof(ILocalNotificationService))]
public sealed class LocalNotificationsService : ServiceWithConfig, ILocalNotificationService
{
    public const string NoLocalizationTitle = "default_title";
    public const string NoLocalizationMessage = "default_message";

    private LocalNotificationsConfig? _config;
    /// <summary>
    /// True from SetupSchedulers until the next Clear, so a quit that follows a pause does not
    /// schedule the same reminders again.
    /// </summary>
    private bool _schedulersSetComplete;

    public override Type ConfigType => typeof(LocalNotificationsConfig);

    private static ILocalNotifications? Plugin => Host.GetPlatform<ILocalNotifications>();

    public override void Load()
    {
        base.Load();
        _config = (LocalNotificationsConfig)_serviceConfig;
        // Ids are not kept between runs, so reminders left by an earlier run can only be removed
        // all together. ClearAll would return early here, as its flag is still false.
        if (_config.Notifications.Count > 0) Clear();
    }

    public void Send(string id, IReadOnlyList<NotificationAction>? actions = null)
    {
        var data = GetNotificationData(id);
        if (data is null)
        {
            Log.Info("LocalNotifications: notification with id: " + id + " not exist");
            return;
        }
        Send(data, actions ?? []);
    }

    public void Cancel(string id)
    {
        if (GetNotificationData(id) is { } data) CancelScheduled(data);
    }

    public NotificationData? GetNotificationData(string id)
    {
        // The first entry with the name wins; before Load the list counts as empty.
        foreach (var n in _config?.Notifications ?? [])
            if (n is not null && n.Name == id) return n;
        return null;
    }

    /// <summary>Schedules every automatic, enabled notification once until the next clear.</summary>
    public void SetupSchedulers()
    {
        if (_config is null || _schedulersSetComplete) return;
        foreach (var n in _config.Notifications)
            if (n is not null && n.autoSetupScheduler && n.Enabled) Send(n, []);
        _schedulersSetComplete = true;
    }

    public void ClearAll()
    {
        if (!_schedulersSetComplete || _config is null || _config.Notifications.Count == 0) return;
        Clear();
    }

    private void Clear()
    {
        // Reset before the plug-in call, so even if clearing throws, the next pause schedules
        // again.
        _schedulersSetComplete = false;
        Log.Info("LocalNotification: all schedulers clear");
        try
        {
            Plugin?.ClearAll();
        }
        catch (Exception e)
        {
            Log.Error("LocalNotification: " + e.Message);
        }
    }

    private void Send(NotificationData n, IReadOnlyList<NotificationAction> actions)
    {
        // Runs before the checks below, so sending an entry that is now disabled still withdraws
        // its pending reminder.
        CancelScheduled(n);
        if (!n.Enabled)
        {
            Log.Info("LocalNotification: notification " + n + " not send, it disabled");
            return;
        }
        var settings = Host.Settings;
        if (n.isSendOneTime && settings.HasKey(n.SentOnceKey))
        {
            Log.Info("LocalNotification: notification " + n + " not send, it already send");
            return;
        }
        try
        {
            var title = Translate(n.TitleLocaleId, NoLocalizationTitle);
            var message = Translate(n.MessageLocaleId, NoLocalizationMessage);
            var c = n.bgColor;
            var request = new NotificationRequest(n.GetSchedulerDelay(), title, message, Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A),
                n.soundOn, n.vibrateOn, n.lightsOn, n.bigIconName ?? "", n.soundName ?? "", n.channel ?? "default", actions);
            // Without a plug-in the id becomes 0, which takes the not-scheduled branch and leaves
            // the send-once key unset.
            n.id = Plugin?.Schedule(request) ?? 0;
            if (n.id > 0)
            {
                // Marked only now: a send-once reminder that failed to schedule gets its next chance.
                if (n.isSendOneTime) settings.SetInt(n.SentOnceKey, 1);
                Log.Info("LocalNotification: notification " + n + " scheduled");
            }
            else
            {
                Log.Info("LocalNotification: notification " + n + " not scheduled!");
            }
        }
        catch (Exception e)
        {
            Log.Error("LocalNotification: " + e.Message);
        }
    }

    private static void CancelScheduled(NotificationData n)
    {
        // An entry not yet scheduled in this run holds -1, and a failed scheduling can leave 0;
        // neither names a reminder to cancel.
        if (n.id <= 0) return;
        try
        {
            Plugin?.Cancel(n.id);
            Log.Info("LocalNotification: notification with id:" + n.id + " canceled");
        }
        catch (Exception e)
        {
            Log.Error("LocalNotification:" + e.Message);
        }
    }

    private static string Translate(string key, string fallback)
    {
        var text = LocalisationPackage.GetTermTranslation(key);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    /// <summary>
    /// Maps a 0 to 1 channel to 0 to 255: 0.5 gives 127.5, rounded to 128, and 1.2 gives 306, held
    /// at 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    protected override void OnPause(bool paused)
    {
        if (_config is null || !IsLoaded) return;
        if (paused) SetupSchedulers();
        else ClearAll();
    }

    protected override void OnQuit()
    {
        if (_config is null || !IsLoaded) return;
        SetupSchedulers();
    }
}
