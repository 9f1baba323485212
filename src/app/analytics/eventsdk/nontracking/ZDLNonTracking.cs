using System.Collections;

namespace ZantrelDL;

/// <summary>The implementation once the player asked not to be tracked: nothing is recorded or uploaded, requests answer empty.</summary>
public sealed class ZDLNonTracking : ZDLBase
{
    private bool started;
    private bool uploading;

    public ZDLNonTracking(ZDL zdl) : base(zdl) => EngageFactory = new EngageFactory(this);

    internal override bool HasStarted => started;

    internal override bool IsUploading => uploading;

    internal override string? CrossGameUserID { get; set; }

    internal override string? AndroidRegistrationID { get; set; }

    internal override string? PushNotificationToken { get; set; }

    internal override void OnPauseChanged(bool paused) { }

    internal override void OnShutdown() { }

    internal override void StartSDK(bool newPlayer)
    {
        started = true;
        NewSession();
        if (Prefs.HasKey(ZDL.PF_KEY_FORGET_ME) && !Prefs.HasKey(ZDL.PF_KEY_FORGOTTEN)) ForgetMe();
    }

    internal override void StopSDK() => started = false;

    internal override EventAction RecordEvent<T>(T gameEvent) => EventAction.CreateEmpty(new GameEventZDL(gameEvent.Name));

    internal override EventAction RecordEvent(string eventName) => EventAction.CreateEmpty(new GameEventZDL(eventName));

    internal override EventAction RecordEvent(string eventName, Dictionary<string, object?> eventParams) =>
        EventAction.CreateEmpty(new GameEventZDL(eventName));

    internal override void RequestEngagement(Engagement engagement, Action<Dictionary<string, object?>> callback) => callback([]);

    internal override void RequestEngagement(Engagement engagement, Action<Engagement> onCompleted, Action<Exception> onError)
    {
        engagement.StatusCode = 200;
        engagement.Raw = "{}";
        engagement.Error = null;
        onCompleted(engagement);
    }

    internal override void RecordPushNotification(Dictionary<string, object?> payload) { }

    internal override void RequestSessionConfiguration() => zdl.NotifyOnSessionConfigured(false);

    internal override void Upload() { }

    internal override void DownloadImageAssets() => zdl.NotifyOnImageCachePopulated();

    internal override void ClearPersistentData() { }

    internal override void ForgetMe()
    {
        if (Prefs.HasKey(ZDL.PF_KEY_FORGOTTEN))
        {
            Logger.LogDebug("Already forgotten user " + UserID);
            return;
        }
        Logger.LogDebug("Forgetting user " + UserID);
        Prefs.SetInt(ZDL.PF_KEY_FORGET_ME, 1);
        if (IsUploading) return;
        string body;
        try
        {
            var eventParams = new OrderedDictionary<string, object?>
            {
                ["platform"] = Platform,
                ["sdkVersion"] = Settings.SDK_VERSION,
            };
            var advertisingId = Prefs.GetString(ZDL.PF_KEY_ADVERTISING_ID);
            if (!string.IsNullOrEmpty(advertisingId)) eventParams["zdlAdvertisingId"] = advertisingId;
            body = JsonDocumentText.Write(new OrderedDictionary<string, object?>
            {
                ["eventName"] = "zdlForgetMe",
                ["eventTimestamp"] = GetCurrentTimestamp(),
                ["eventUUID"] = Guid.NewGuid().ToString("D"),
                ["sessionID"] = SessionID,
                ["userID"] = UserID,
                ["eventParams"] = eventParams,
            });
        }
        catch (ArgumentException e)
        {
            Logger.LogWarning("Unable to generate JSON for 'zdlForgetMe' event. " + e.Message);
            return;
        }
        uploading = true;
        StartRoutine(Send(CollectRequest(body, batch: false)));
    }

    private IEnumerator Send(HttpRequest request)
    {
        try
        {
            yield return ZDLImpl.SendWithRetries(request, Settings, (ok, _) =>
            {
                if (!ok) return;
                Logger.LogDebug("Forgot user " + UserID);
                Prefs.SetInt(ZDL.PF_KEY_FORGOTTEN, 1);
            });
        }
        finally
        {
            uploading = false;
        }
    }

    internal override void StopTrackingMe()
    {
        if (Prefs.HasKey(ZDL.PF_KEY_FORGOTTEN)) Logger.LogDebug("Already forgotten user " + UserID);
        else if (Prefs.HasKey(ZDL.PF_KEY_STOP_TRACKING_ME)) Logger.LogDebug("Already stopped tracking user " + UserID);
        else
        {
            Logger.LogDebug(" Stopped Tracking " + UserID);
            Prefs.SetInt(ZDL.PF_KEY_STOP_TRACKING_ME, 1);
        }
    }
}
