using System.Collections;
using System.Globalization;
using Zera.Engine;

namespace ZantrelDL;

public sealed partial class ZDLImpl
{
    internal override void RequestSessionConfiguration()
    {
        Logger.LogDebug("Requesting session configuration");
        var now = UtcNow;
        var first = StoredTime(ZDL.PF_KEY_FIRST_SESSION);
        var last = StoredTime(ZDL.PF_KEY_LAST_SESSION);
        var engagement = new Engagement("config") { Flavour = "internal" }
            .AddParam("timeSinceFirstSession", first is { } f ? (now - f).TotalMilliseconds : 0d)
            .AddParam("timeSinceLastSession", last is { } l ? (now - l).TotalMilliseconds : 0d);
        RequestEngagement(engagement, HandleSessionConfigurationCallback);
    }

    // A stored time the SDK did not write counts as absent.
    private static DateTime? StoredTime(string key)
    {
        var text = Prefs.GetString(key);
        return DateTime.TryParseExact(text, Settings.EVENT_TIMESTAMP_FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time) ? time : null;
    }

    internal void HandleSessionConfigurationCallback(Dictionary<string, object?> response)
    {
        if (response.Count == 0)
        {
            Logger.LogWarning("Session configuration failed");
            zdl.NotifyOnSessionConfigurationFailed();
            HandleSessionConfigurationRetry();
        }
        else if (response.GetValueOrDefault("parameters") is Dictionary<string, object?> parameters)
        {
            if (parameters.GetValueOrDefault("dpWhitelist") is List<object?> dps) whitelistDps = dps.Select(d => d as string).ToList();
            if (parameters.GetValueOrDefault("eventsWhitelist") is List<object?> names) whitelistEvents = names.Select(n => n as string).ToList();
            if (parameters.GetValueOrDefault("triggers") is List<object?> definitions)
            {
                var triggers = new List<EventTrigger>(definitions.Count);
                for (var i = 0; i < definitions.Count; i++)
                {
                    var trigger = new EventTrigger(this, i, definitions[i] as Dictionary<string, object?>, executionCountManager);
                    var triggerParameters = trigger.GetResponse().GetValueOrDefault("parameters") as Dictionary<string, object?> ?? [];
                    if (triggerParameters.GetValueOrDefault("zdlIsPersistent") is true) actionStore.Put(trigger, triggerParameters);
                    triggers.Add(trigger);
                }
                eventTriggers = triggers
                    .GroupBy(t => t.GetEventName(), StringComparer.Ordinal)
                    .ToDictionary(g => g.Key, g => (IReadOnlyList<EventTrigger>)g.Order().ToList(), StringComparer.Ordinal);
            }
            if (parameters.GetValueOrDefault("imageCache") is List<object?> images)
            {
                cacheImages = images.Select(u => u as string).ToList();
                DownloadImageAssets();
            }
            Logger.LogDebug("Session configured");
            zdl.NotifyOnSessionConfigured(response.GetValueOrDefault("isCachedResponse") is true);
        }
        TriggerDefaultEvents(newPlayer);
    }

    internal void HandleSessionConfigurationRetry()
    {
        var n = retryAttempts;
        var max = Settings.HttpRequestConfigurationMaxRetries;
        if (n >= max) return;
        var delay = (1L << Math.Min(n, 30)) * Settings.HttpRequestConfigurationRetryBackoffFactorSeconds;
        Logger.LogWarning("Scheduling retry of configuration request " + (n + 1) + " of " + max + " in " + delay + " seconds ");
        configurationRetry = StartRoutine(DoSessionConfigurationRetry(delay));
        retryAttempts++;
    }

    private Routine? configurationRetry;

    internal IEnumerator DoSessionConfigurationRetry(float delay)
    {
        yield return Wait.Seconds(delay);
        // A stop in the meantime ends the session the retry belonged to.
        if (started) RequestSessionConfiguration();
    }

    private void CancelConfigurationRetry()
    {
        configurationRetry?.Stop();
        configurationRetry = null;
    }

    /// <summary>The payload for the debug line; a value with no JSON form must not cost the notification its event.</summary>
    private static string PayloadText(Dictionary<string, object?> payload)
    {
        try
        {
            return JsonDocumentText.Write(payload);
        }
        catch (ArgumentException e)
        {
            return "(" + payload.Count + " values: " + e.Message + ")";
        }
    }

    internal override void RecordPushNotification(Dictionary<string, object?> payload)
    {
        Logger.LogDebug("Received push notification: " + PayloadText(payload));
        var e = new GameEventZDL("notificationOpened");
        try
        {
            if (payload.TryGetValue("_dlId", out var id)) e.AddParam("notificationId", Convert.ToInt64(id, CultureInfo.InvariantCulture));
            if (payload.TryGetValue("_dlName", out var name)) e.AddParam("notificationName", name);
            var campaign = payload.TryGetValue("_dlCampaign", out var campaignId);
            if (campaign) e.AddParam("campaignId", Convert.ToInt64(campaignId, CultureInfo.InvariantCulture));
            var cohort = payload.TryGetValue("_dlCohort", out var cohortId);
            if (cohort) e.AddParam("cohortId", Convert.ToInt64(cohortId, CultureInfo.InvariantCulture));
            if ((campaign || cohort) && payload.TryGetValue("_dlCommunicationSender", out var sender))
            {
                e.AddParam("communicationSender", sender);
                e.AddParam("communicationState", "OPEN");
            }
            if (payload.TryGetValue("_dlLaunch", out var launch)) e.AddParam("notificationLaunch", Convert.ToBoolean(launch, CultureInfo.InvariantCulture));
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            Logger.LogError("Error parsing push notification payload. " + ex.Message);
        }
        e.AddParam("communicationState", "OPEN");
        if (started) RecordEvent(e).Run();
        else launchNotificationEvent = e;
    }

    internal override void DownloadImageAssets()
    {
        Logger.LogDebug("Downloading image assets");
        var store = ImageMessageStore;
        if (store is null) return;
        StartRoutine(store.Prefetch(
            () =>
            {
                Logger.LogDebug("Image cache populated");
                zdl.NotifyOnImageCachePopulated();
            },
            cause =>
            {
                Logger.LogDebug("Image caching failed due to " + cause);
                zdl.NotifyOnImageCachingFailed(cause);
            },
            cacheImages.OfType<string>().ToArray()));
    }
}
