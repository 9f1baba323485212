/*
 * Runs the life cycle of tracking around one event store and the gate `started`. StartSDK opens
 * the gate and begins a session; from then on RecordEvent stamps an event, pushes it to the store
 * as JSON and returns an EventAction carrying the triggers for that event name. Pushed records
 * wait in the store's buffers until OnFrameEnd, a pause or OnShutdown flushes them. StopSDK
 * records a last event, uploads and closes the gate again. A file can be held by one store at a
 * time, so Retire or ReleaseNow must give the files up before a successor opens them.
 */
namespace ZantrelDL;

/// <summary>The tracking implementation: sessions, recording, the event store, uploads, engage and the session configuration.</summary>
public sealed partial class ZDLImpl : ZDLBase
{
    private EventStore eventStore;
    private readonly EngageCache engageCache;
    private readonly ActionStore actionStore;
    private readonly ExecutionCountManager executionCountManager;
    private bool started;
    private bool uploading;
    /// <summary>
    /// Time of the last pause; set back to MinValue once a resume has renewed the session.
    /// </summary>
    private DateTime lastActive = DateTime.MinValue;
    /// <summary>
    /// Held until TriggerDefaultEvents sends it, which happens at most once because the field is
    /// emptied first.
    /// </summary>
    private GameEventZDL? launchNotificationEvent;
    private string? pushNotificationToken;
    private string? androidRegistrationId;
    private IReadOnlyList<string?> whitelistDps = [];
    private IReadOnlyList<string?> whitelistEvents = [];
    /// <summary>
    /// Keyed by event name with ordinal comparison, so case matters here just as it does in
    /// EventTrigger.Evaluate.
    /// </summary>
    private Dictionary<string, IReadOnlyList<EventTrigger>> eventTriggers = new(StringComparer.Ordinal);
    private IReadOnlyList<string?> cacheImages = [];
    /// <summary>
    /// Keeps newPlayer, gameStarted and clientDevice from going out again when TriggerDefaultEvents
    /// is called more than once in a start. StopSDK and a start with a new player reset it.
    /// </summary>
    private bool hasSentDefaultEvents;
    private bool newPlayer;
    private int retryAttempts;
    private bool retired;

    public ZDLImpl(ZDL zdl) : base(zdl)
    {
        var folder = SdkFolders.Persistent(Settings.EVENT_STORAGE_PATH);
        var wasOn = Settings.UseEventStore;
        if (Settings.UseEventStore && !Utils.IsDirectoryWritable(folder))
        {
            Logger.LogWarning("Event store path unwritable, event caching disabled.");
            Settings.UseEventStore = false;
        }
        eventStore = new EventStore(wasOn ? folder : "");
        if (Settings.UseEventStore && !eventStore.IsInitialised)
        {
            Logger.LogWarning("Failed to access event store path, event caching disabled.");
            Settings.UseEventStore = false;
            eventStore = new EventStore(folder);
        }
        engageCache = new EngageCache(Settings);
        actionStore = new ActionStore(SdkFolders.Persistent(Settings.ACTIONS_STORAGE_PATH));
        ImageMessageStore = new ImageMessageStore(zdl);
        executionCountManager = new ExecutionCountManager();
        EngageFactory = new EngageFactory(this);
    }

    internal EventStore Store => eventStore;

    internal override bool HasStarted => started;

    internal override bool IsUploading => uploading;

    internal override void StartSDK(bool newPlayer)
    {
        this.newPlayer = newPlayer;
        // Must precede anything that records, because RecordEvent throws while this is false.
        started = true;
        if (newPlayer)
        {
            // Cached engagements and stored actions belong to the previous player. The event store
            // is left alone, so events already recorded for that player can still be uploaded.
            engageCache.Clear();
            actionStore.Clear();
            hasSentDefaultEvents = false;
        }
        retryAttempts = 0;
        NewSession();
        if (Settings.BackgroundEventUpload)
            InvokeRepeating(nameof(ZDL.Upload), Settings.BackgroundEventUploadStartDelaySeconds, Settings.BackgroundEventUploadRepeatRateSeconds);
    }

    internal override void StopSDK()
    {
        if (!started)
        {
            Logger.LogDebug("SDK not running");
            return;
        }
        Logger.LogInfo("Stopping ZDL SDK");
        // The order matters from here on: gameEnded needs `started` to be true still, and it has
        // to be in the store before Upload is called. CancelInvoke ends the repeating upload set
        // up by StartSDK, leaving the explicit call below as the last one.
        RecordEvent("gameEnded").Run();
        CancelInvoke();
        CancelConfigurationRetry();
        Upload();
        started = false;
        hasSentDefaultEvents = false;
        newPlayer = false;
        retryAttempts = 0;
    }

    internal override void OnPauseChanged(bool paused)
    {
        var now = UtcNow;
        if (paused)
        {
            // A pause is handled even before the start. Buffered events and the engage cache are
            // written now, since the process may be ended while paused without any further call.
            lastActive = now;
            eventStore.FlushBuffers();
            engageCache.Save();
            return;
        }
        // A resume before the start has no session to renew.
        if (!started) return;
        // The comparison is strict: with a timeout of 300, a pause of exactly 300 seconds keeps
        // the session and one of 301 seconds renews it.
        if ((now - lastActive).TotalSeconds > Settings.SessionTimeoutSeconds)
        {
            lastActive = DateTime.MinValue;
            retryAttempts = 0;
            NewSession();
        }
    }

    /// <summary>
    /// Push only appends to memory for a file stream, so this call bounds the loss on a crash to
    /// about one frame of events. If the write fails, the bytes stay buffered for the next flush.
    /// </summary>
    internal override void OnFrameEnd() => eventStore.FlushBuffers();

    internal override void OnShutdown()
    {
        eventStore.FlushBuffers();
        engageCache.Save();
        eventStore.Dispose();
    }

    /// <summary>Gives up the store's files once the last upload of this implementation is over, so a successor can open them.</summary>
    internal void Retire()
    {
        if (retired) return;
        retired = true;
        // While an upload is running the store stays open, because the upload still has to work
        // with it; only the flag is set then.
        if (!uploading) eventStore.Dispose();
    }

    /// <summary>Ends a last upload still under way and gives up the files at once.</summary>
    internal void ReleaseNow()
    {
        // The routine is stopped before the store is disposed so that it cannot go on working with
        // closed streams. The flag is cleared by hand, as a stopped routine does not reach its own
        // end. Calling this after Retire is harmless, because a second Dispose of the store
        // returns at once.
        uploadRoutine?.Stop();
        uploading = false;
        eventStore.Dispose();
    }

    // ---- recording ----

    internal override EventAction RecordEvent(string eventName) => RecordEvent(new GameEventZDL(eventName));

    internal override EventAction RecordEvent(string eventName, Dictionary<string, object?> eventParams)
    {
        var e = new GameEventZDL(eventName);
        foreach (var (key, value) in eventParams) e.AddParam(key, value);
        return RecordEvent(e);
    }

    /// <summary>
    /// All overloads end here. The result is returned even when the store refuses the record or the
    /// JSON cannot be written, so a full store loses the upload of an event but not its triggers.
    /// </summary>
    internal override EventAction RecordEvent<T>(T gameEvent)
    {
        if (!started) throw new InvalidOperationException("You must first start the SDK via the StartSDK method");
        // An empty whitelist lets every event through. A rejected event leaves before the counter
        // rises, so it uses no event number, reaches no store and gets no triggers. The SDK's own
        // events, such as gameStarted, pass through this check too.
        if (whitelistEvents.Count > 0 && !whitelistEvents.Contains(gameEvent.Name))
        {
            Logger.LogDebug("Event " + gameEvent.Name + " is not whitelisted, ignoring");
            return EventAction.CreateEmpty(AsZdlEvent(gameEvent));
        }
        var p = gameEvent.parameters.AsDictionary();
        // A value the caller has set wins over the default. The defaults are added to the caller's
        // own event object, not to a copy.
        if (!p.ContainsKey("platform")) gameEvent.AddParam("platform", Platform);
        if (!p.ContainsKey("sdkVersion")) gameEvent.AddParam("sdkVersion", Settings.SDK_VERSION);
        var record = gameEvent.AsDictionary();
        record["userID"] = UserID;
        record["sessionID"] = SessionID;
        record["eventUUID"] = Guid.NewGuid().ToString("D");
        // The number is taken before the push, so a dropped event leaves a gap: if 7 is refused by
        // a full store, the next stored event is 8.
        record["eventNumber"] = ++EventNumber;
        AddUnlessEmpty(record, "deviceID", DeviceID);
        AddUnlessEmpty(record, "gameDeviceID", GameDeviceID);
        AddUnlessEmpty(record, "externalID", ExternalID);
        AddUnlessEmpty(record, "advertisingID", AdvertisingID);
        AddUnlessEmpty(record, "gameNetwork", GameNetwork);
        record["clientVersion"] = ClientVersion;
        // Without a timestamp the key is left out rather than written as null.
        if (GetCurrentTimestamp() is { } stamp) record["eventTimestamp"] = stamp;
        try
        {
            if (!eventStore.Push(JsonDocumentText.Write(record)))
                Logger.LogWarning("Event store full, dropping '" + gameEvent.Name + "' event.");
        }
        catch (ArgumentException e)
        {
            Logger.LogWarning("Unable to generate JSON for '" + gameEvent.Name + "' event. " + e.Message);
        }
        var ev = AsZdlEvent(gameEvent);
        return new EventAction(ev, eventTriggers.GetValueOrDefault(gameEvent.Name) ?? EventAction.EMPTY_TRIGGERS, actionStore, Settings);
    }

    /// <summary>
    /// Triggers evaluate a GameEventZDL, so an event of another type is copied by name and
    /// parameters. One that already has the type is returned as the same instance.
    /// </summary>
    private static GameEventZDL AsZdlEvent<T>(T gameEvent) where T : GameEvent<T>
    {
        if (gameEvent is GameEventZDL zdlEvent) return zdlEvent;
        var copy = new GameEventZDL(gameEvent.Name);
        foreach (var (k, v) in gameEvent.parameters.AsDictionary()) copy.AddParam(k, v);
        return copy;
    }

    private static void AddUnlessEmpty(OrderedDictionary<string, object?> record, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) record[key] = value;
    }

    /// <summary>The start events: a waiting launch notification, then newPlayer, gameStarted and clientDevice once per start.</summary>
    internal void TriggerDefaultEvents(bool newPlayer)
    {
        if (!started) return;
        if (launchNotificationEvent is { } launch)
        {
            // Emptied before recording so that a nested or later call cannot send it twice. This
            // part stands ahead of the check below, so a notification is sent even when the start
            // events have already gone out.
            launchNotificationEvent = null;
            RecordEvent(launch).Run();
        }
        if (hasSentDefaultEvents) return;
        // `newPlayer` here is the parameter, which hides the field of the same name.
        if (Settings.OnFirstRunSendNewPlayerEvent && newPlayer)
        {
            Logger.LogDebug("Sending 'newPlayer' event");
            var e = new GameEventZDL("newPlayer");
            if (ClientInfo.CountryCode is { } country) e.AddParam("userCountry", country);
            RecordEvent(e).Run();
        }
        if (Settings.OnInitSendGameStartedEvent)
        {
            Logger.LogDebug("Sending 'gameStarted' event");
            var e = new GameEventZDL("gameStarted")
                .AddParam("clientVersion", ClientVersion)
                .AddParam("userLocale", ClientInfo.Locale);
            if (!string.IsNullOrEmpty(CrossGameUserID)) e.AddParam("zdlCrossGameUserID", CrossGameUserID);
            if (!string.IsNullOrEmpty(pushNotificationToken)) e.AddParam("pushNotificationToken", pushNotificationToken);
            if (!string.IsNullOrEmpty(androidRegistrationId)) e.AddParam("androidRegistrationID", androidRegistrationId);
            RecordEvent(e).Run();
        }
        if (Settings.OnInitSendClientDeviceEvent)
        {
            Logger.LogDebug("Sending 'clientDevice' event");
            var e = new GameEventZDL("clientDevice")
                .AddParam("deviceName", ClientInfo.DeviceName)
                .AddParam("deviceType", ClientInfo.DeviceType)
                .AddParam("hardwareVersion", ClientInfo.DeviceModel)
                .AddParam("operatingSystem", ClientInfo.OperatingSystem)
                .AddParam("operatingSystemVersion", ClientInfo.OperatingSystemVersion)
                .AddParam("timezoneOffset", ClientInfo.TimezoneOffset)
                .AddParam("userLanguage", ClientInfo.LanguageCode);
            if (ClientInfo.Manufacturer is { } maker) e.AddParam("manufacturer", maker);
            RecordEvent(e).Run();
        }
        // Set last: if a recording above throws, the next call sends the start events again.
        hasSentDefaultEvents = true;
    }

    // ---- identities ----

    internal override string? CrossGameUserID
    {
        get
        {
            var id = Prefs.GetString(ZDL.PF_KEY_CROSS_GAME_USER_ID);
            return string.IsNullOrEmpty(id) ? null : id;
        }
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                Logger.LogWarning("CrossGameUserID cannot be null or empty");
                return;
            }
            Prefs.SetString(ZDL.PF_KEY_CROSS_GAME_USER_ID, value);
            // Before the start the value is only stored, and gameStarted carries it later. Setting
            // the same value again records another event, unlike the two token setters below.
            if (started) RecordEvent(new GameEventZDL("zdlRegisterCrossGameUserID").AddParam("zdlCrossGameUserID", value));
        }
    }

    internal override string? PushNotificationToken
    {
        get => pushNotificationToken;
        set
        {
            // An unchanged or empty token is ignored, so repeated registration with the same token
            // adds no event. A token set before the start is kept and travels with gameStarted.
            if (string.IsNullOrEmpty(value) || value == pushNotificationToken) return;
            if (started) RecordEvent(new GameEventZDL("notificationServices").AddParam("pushNotificationToken", value));
            pushNotificationToken = value;
        }
    }

    internal override string? AndroidRegistrationID
    {
        get => androidRegistrationId;
        set
        {
            if (string.IsNullOrEmpty(value) || value == androidRegistrationId) return;
            if (started) RecordEvent(new GameEventZDL("notificationServices").AddParam("androidRegistrationID", value));
            androidRegistrationId = value;
        }
    }

    // ---- privacy ----

    internal override void ForgetMe() => StopIfStarted();

    internal override void StopTrackingMe() => StopIfStarted();

    private void StopIfStarted()
    {
        // Checked here so that a call on a stopped SDK stays silent.
        if (started) StopSDK();
    }

    internal override void ClearPersistentData()
    {
        // Empties both streams of the store, including records waiting for upload. It does nothing
        // once the store is disposed.
        eventStore.ClearAll();
        engageCache.Clear();
        actionStore.Clear();
        ImageMessageStore?.Clear();
        executionCountManager.Clear();
    }
}
