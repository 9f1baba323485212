/*
 * Runs the SDK's life cycle around one replaceable implementation object. Creation picks the
 * tracking or non-tracking implementation from the stored opt-out keys; StartSDK then settles the
 * user id, environment key, addresses and version, returns to tracking for a new player, and
 * starts the implementation. Replacing the implementation happens under a static lock, while the
 * forwarded operations read the current reference without it. Pause, quit and destruction save the
 * stored settings and pass the change on.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>
/// The event SDK's one entry point: holds the settings, addresses and identities, and hands every operation to
/// the current implementation, which tracks or, once the player asked, does not.
/// </summary>
public sealed partial class ZDL : Singleton<ZDL>
{
    /// <summary>
    /// These strings name values already stored on devices, so changing one orphans the old value.
    /// A new key must also join the list in ClearPersistentData, or it survives a wipe.
    /// </summary>
    public const string PF_KEY_USER_ID = "ZDLSDK_USER_ID";
    public const string PF_KEY_FIRST_SESSION = "ZDLSDK_FIRST_SESSION";
    public const string PF_KEY_LAST_SESSION = "ZDLSDK_LAST_SESSION";
    public const string PF_KEY_CROSS_GAME_USER_ID = "ZDLSDK_CROSS_GAME_USER_ID";
    public const string PF_KEY_ADVERTISING_ID = "ZDLSDK_ADVERTISING_ID";
    public const string PF_KEY_FORGET_ME = "ZDLSDK_FORGET_ME";
    // The two odd spellings are the keys stored on devices already, so they stay.
    public const string PF_KEY_STOP_TRACKING_ME = "ZDLSKD_STOP_TRACKING_ME";
    public const string PF_KEY_FORGOTTEN = "ZDLSK_FORGOTTEN";
    public const string PF_KEY_ACTIONS_SALT = "ZDLSDK_ACTIONS_SALT";

    /// <summary>The text resource the configuration is read from.</summary>
    public const string ConfigurationResource = "zdl_configuration";

    /// <summary>
    /// Nested locking is expected: StartSDK holds this lock while TrackingAgain calls Replace,
    /// which takes it again. That works because a C# lock is re-entrant on its own thread.
    /// </summary>
    private static readonly object _lock = new();

    /// <summary>
    /// Running timed calls by operation name; the entry is the handle needed to stop or replace
    /// one.
    /// </summary>
    private readonly Dictionary<string, Routine> repeating = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until OnCreate has run, which is why some members use a null-conditional read and
    /// others go through Delegated and throw.
    /// </summary>
    private ZDLBase? delegated;
    /// <summary>
    /// The tracking implementation left behind by a switch to non-tracking. It is kept so that
    /// TrackingAgain can make it release its files before a successor opens them.
    /// </summary>
    private ZDLImpl? retired;
    private string collectURL = "";
    private string engageURL = "";
    private bool shutDown;

    /// <summary>
    /// C# lets only the declaring class raise an event, so other SDK classes raise the four after
    /// this one through the NotifyOn methods; NewSession raises this one itself.
    /// </summary>
    public event Action? OnNewSession;
    public event Action<bool>? OnSessionConfigured;
    public event Action? OnSessionConfigurationFailed;
    public event Action? OnImageCachePopulated;
    public event Action<string>? OnImageCachingFailed;

    /// <summary>
    /// Constructing a Settings object also sets the log level to WARNING, so the level changes when
    /// the object is made, not when it is assigned here.
    /// </summary>
    public Settings Settings { get; set; } = new();

    public string? EnvironmentKey { get; set; }
    public string? GameDeviceID { get; set; }
    public string? DeviceID { get; set; }
    public string? ExternalID { get; set; }
    public string? AdvertisingID { get; set; }
    public string? GameNetwork { get; set; }
    public string? SessionID { get; set; }

    /// <summary>The request-signing secret. Never logged, never sent.</summary>
    public string? HashSecret { get; set; }

    public string? ClientVersion { get; set; }
    public string? Platform { get; set; }

    /// <summary>The number of the last recorded event of this run.</summary>
    public int EventNumber { get; set; }

    public string CollectURL
    {
        get => collectURL;
        // FixURL turns an http address into https and puts the https prefix before a bare host;
        // null throws.
        set => collectURL = Utils.FixURL(value);
    }

    public string EngageURL
    {
        get => engageURL;
        set => engageURL = Utils.FixURL(value);
    }

    private static StoredSettings Prefs => Run.Current.Host.Settings;

    /// <summary>The stored user id; setting an empty one keeps the stored id.</summary>
    public string? UserID
    {
        // Reports an empty stored id as null, so StartSDK needs only a null test to recognise a
        // device without a player.
        get
        {
            var id = Prefs.GetString(PF_KEY_USER_ID);
            return string.IsNullOrEmpty(id) ? null : id;
        }
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            Prefs.SetString(PF_KEY_USER_ID, value);
            Prefs.Save();
        }
    }

    /// <summary>
    /// Throws before OnCreate, so members built on it fail loudly, whereas HasStarted, IsUploading,
    /// EngageFactory and GetImageMessageStore answer false or null.
    /// </summary>
    internal ZDLBase Delegated => delegated ?? throw new InvalidOperationException("The SDK has no implementation yet.");

    public bool HasStarted => delegated?.HasStarted ?? false;

    public bool IsUploading => delegated?.IsUploading ?? false;

    public string? CrossGameUserID { get => Delegated.CrossGameUserID; set => Delegated.CrossGameUserID = value; }

    public string? AndroidRegistrationID { get => Delegated.AndroidRegistrationID; set => Delegated.AndroidRegistrationID = value; }

    public string? PushNotificationToken { get => Delegated.PushNotificationToken; set => Delegated.PushNotificationToken = value; }

    public EngageFactory? EngageFactory => delegated?.EngageFactory;

    public ImageMessageStore? GetImageMessageStore() => delegated?.ImageMessageStore;

    protected override void OnCreate()
    {
        lock (_lock)
        {
            // Reading the stored choice here makes an opt-out outlast a restart: no tracking
            // implementation is constructed first.
            delegated = IsNonTrackingStored() ? new ZDLNonTracking(this) : new ZDLImpl(this);
        }
    }

    /// <summary>
    /// The presence of any one key is enough; the stored value is not looked at.
    /// </summary>
    private static bool IsNonTrackingStored() =>
        Prefs.HasKey(PF_KEY_FORGET_ME) || Prefs.HasKey(PF_KEY_FORGOTTEN) || Prefs.HasKey(PF_KEY_STOP_TRACKING_ME);

    protected override void OnPause(bool paused)
    {
        Prefs.Save();
        delegated?.OnPauseChanged(paused);
    }

    protected override void OnLateFrame() => delegated?.OnFrameEnd();

    // A quit writes what is buffered as a destruction would: the next run finds every accepted event.
    protected override void OnQuit() => Shutdown();

    protected override void OnDestroy()
    {
        // The base call marks the singleton as gone, after which Instance returns null, so the
        // final writes are done first.
        Shutdown();
        base.OnDestroy();
    }

    private void Shutdown()
    {
        if (shutDown) return;
        // Set before the work, so a quit followed by destruction shuts down only once.
        shutDown = true;
        Prefs.Save();
        delegated?.OnShutdown();
    }

    // ---- starting and stopping ----

    public void StartSDK() => StartSDK((string?)null);

    public void StartSDK(string? userID)
    {
        // A missing resource only logs a warning and starts with default configuration values, but
        // a malformed one makes Parse throw to the caller.
        var resource = Run.Current.Host.Resources.Load<TextAsset>(ConfigurationResource);
        if (resource is null)
        {
            Logger.LogWarning("Failed to find ZDL SDK configuration");
            StartSDK(new ConfigurationZDL(), userID);
            return;
        }
        StartSDK(ConfigurationZDL.Parse(resource.Text), userID);
    }

    public void StartSDK(ConfigurationZDL config) => StartSDK(config, null);

    /// <summary>The key and addresses given here are ignored: they come from the configuration resource.</summary>
    public void StartSDK(string envKey, string collectURL, string engageURL) => StartSDK();

    /// <summary>The key and addresses given here are ignored: they come from the configuration resource.</summary>
    public void StartSDK(string envKey, string collectURL, string engageURL, string? userID) => StartSDK(userID);

    public void StartSDK(ConfigurationZDL config, string? userID)
    {
        lock (_lock)
        {
            // Decides whether this is a new player. With "a" stored, passing null or "a" means the
            // existing player and "b" a new one; with nothing stored the player is new, under the
            // given id or a generated one.
            var stored = UserID;
            bool newPlayer;
            if (stored is null)
            {
                if (string.IsNullOrEmpty(userID)) userID = GenerateUserID();
                newPlayer = true;
            }
            else
            {
                newPlayer = !string.IsNullOrEmpty(userID) && userID != stored;
            }
            // With an id stored, userID may still be null here; the setter ignores that and the
            // stored id stays.
            UserID = userID;
            Logger.LogInfo((newPlayer ? "Starting ZDL SDK with new user " : "Starting ZDL SDK with existing user ") + UserID);
            EnvironmentKey = config.environmentKey == 0 ? config.environmentKeyDev : config.environmentKeyLive;
            CollectURL = config.collectUrl;
            EngageURL = config.engageUrl;
            // Keeps a platform the caller set before starting.
            Platform ??= ClientInfo.Platform;
            // An empty secret leaves an earlier HashSecret in place. ClientVersion likewise
            // survives an empty configured version, but is overwritten when the application
            // version is used.
            if (!string.IsNullOrEmpty(config.hashSecret)) HashSecret = config.hashSecret;
            if (config.useApplicationVersion) ClientVersion = Run.Current.Host.Device.AppVersion;
            else if (!string.IsNullOrEmpty(config.clientVersion)) ClientVersion = config.clientVersion;
            if (newPlayer)
            {
                // These values belong to the previous player. With the first-session key gone, the
                // next NewSession writes a fresh first time.
                Prefs.DeleteKey(PF_KEY_FIRST_SESSION);
                Prefs.DeleteKey(PF_KEY_LAST_SESSION);
                Prefs.DeleteKey(PF_KEY_CROSS_GAME_USER_ID);
                // The stored opt-out was the previous player's, so a new player returns to
                // tracking; an existing player who opted out stays on the non-tracking
                // implementation.
                if (delegated is ZDLNonTracking)
                {
                    Prefs.DeleteKey(PF_KEY_FORGET_ME);
                    Prefs.DeleteKey(PF_KEY_FORGOTTEN);
                    Prefs.DeleteKey(PF_KEY_STOP_TRACKING_ME);
                    TrackingAgain();
                }
            }
            // Read only now, because TrackingAgain may just have replaced the implementation.
            Delegated.StartSDK(newPlayer);
        }
    }

    public void StopSDK()
    {
        lock (_lock) Delegated.StopSDK();
    }

    /// <summary>Starts a session: a new id, the configuration request, the stored session times and the event.</summary>
    public void NewSession()
    {
        var id = GenerateSessionID();
        Logger.LogInfo("Starting new session " + id);
        // Assigned before the configuration request and the event, so code reached from either
        // sees the new id.
        SessionID = id;
        Delegated.RequestSessionConfiguration();
        var now = ZDLBase.UtcNow.ToString(Settings.EVENT_TIMESTAMP_FORMAT, CultureInfo.InvariantCulture);
        // The first time is written only when absent, the last time at each session. Both are UTC
        // text in an invariant format, so the device's culture cannot alter them.
        if (!Prefs.HasKey(PF_KEY_FIRST_SESSION)) Prefs.SetString(PF_KEY_FIRST_SESSION, now);
        Prefs.SetString(PF_KEY_LAST_SESSION, now);
        OnNewSession?.Invoke();
    }

    // ---- forwarded operations ----

    public EventAction RecordEvent(string eventName) => Delegated.RecordEvent(eventName);

    public EventAction RecordEvent(string eventName, Dictionary<string, object?> eventParams) => Delegated.RecordEvent(eventName, eventParams);

    public EventAction RecordEvent<T>(T gameEvent) where T : GameEvent<T> => Delegated.RecordEvent(gameEvent);

    public void RequestEngagement(Engagement engagement, Action<Dictionary<string, object?>> callback) =>
        Delegated.RequestEngagement(engagement, callback);

    public void RequestEngagement(Engagement engagement, Action<Engagement> onCompleted, Action<Exception> onError) =>
        Delegated.RequestEngagement(engagement, onCompleted, onError);

    public void RecordPushNotification(Dictionary<string, object?> payload) => Delegated.RecordPushNotification(payload);

    public void RequestSessionConfiguration() => Delegated.RequestSessionConfiguration();

    public void Upload() => Delegated.Upload();

    public void DownloadImageAssets() => Delegated.DownloadImageAssets();

    /// <summary>
    /// Swaps a static function on ZDLBase, so the choice is not tied to the current implementation
    /// and outlasts a replacement. True installs a function that yields null instead of a time.
    /// </summary>
    public void UseCollectTimestamp(bool useCollect) =>
        ZDLBase.TimestampFunc = useCollect ? () => null : ZDLBase.DefaultTimestamp;

    public void SetTimestampFunc(Func<DateTime?> func) => ZDLBase.TimestampFunc = func;

    public void SetLoggingLevel(Logger.Level level) => Logger.SetLogLevel(level);

    internal void NotifyOnSessionConfigured(bool cached) => OnSessionConfigured?.Invoke(cached);

    internal void NotifyOnSessionConfigurationFailed() => OnSessionConfigurationFailed?.Invoke();

    internal void NotifyOnImageCachePopulated() => OnImageCachePopulated?.Invoke();

    internal void NotifyOnImageCachingFailed(string cause) => OnImageCachingFailed?.Invoke(cause);

    // ---- timed calls ----

    /// <summary>Calls a facade operation by name after a delay and then every rate seconds; a second schedule of the name replaces the first.</summary>
    internal void InvokeRepeating(string methodName, float delay, float rate)
    {
        // Resolved before the old schedule is touched, so an unknown name throws and leaves
        // running calls alone.
        Action call = methodName switch
        {
            nameof(Upload) => Upload,
            _ => throw new ArgumentException("No timed operation named " + methodName + "."),
        };
        if (repeating.Remove(methodName, out var old)) old.Stop();
        // The rate has a floor of 0.02 seconds, so zero or a negative rate still waits between
        // calls.
        repeating[methodName] = StartRoutine(Repeat(call, delay, Math.Max(rate, 0.02f)));
    }

    internal bool IsInvoking(string methodName) => repeating.TryGetValue(methodName, out var r) && r.IsRunning;

    internal void CancelInvoke()
    {
        // Each routine is stopped before its handle is dropped; clearing alone would leave them
        // running with no way to stop them.
        foreach (var r in repeating.Values) r.Stop();
        repeating.Clear();
    }

    private static IEnumerator Repeat(Action call, float delay, float rate)
    {
        // With delay 10 and rate 60 the calls fall at about 10, 70 and 130 seconds. A delay of
        // zero or less makes the first call as soon as the routine runs.
        if (delay > 0) yield return Wait.Seconds(delay);
        while (true)
        {
            call();
            yield return Wait.Seconds(rate);
        }
    }

    // ---- identities and signing ----

    public static string GenerateUserID() => Guid.NewGuid().ToString("D");

    public static string GenerateSessionID() => Guid.NewGuid().ToString("D");

    /// <summary>32 upper-case hexadecimal digits: the MD5 digest of the data directly followed by the secret.</summary>
    public static string GenerateHash(string data, string secret) =>
        Convert.ToHexString(Utils.ComputeMD5Hash(Encoding.UTF8.GetBytes(data + secret)));

    /// <summary>Fills the pattern's "{host}", "{env_key}" and "{hash}"; a missing value leaves nothing.</summary>
    public static string FormatURI(string pattern, string? host, string? envKey, string? hash) =>
        pattern.Replace("{host}", host ?? "").Replace("{env_key}", envKey ?? "").Replace("{hash}", hash ?? "");

    /// <summary>The engage address for a body: signed when there is a body and a secret.</summary>
    public static string ResolveEngageURL(string? httpBody)
    {
        // Instance creates the component when none exists, so null here means it was already
        // destroyed in this run.
        var zdl = Instance ?? throw new InvalidOperationException("The SDK is gone.");
        // The hash covers exactly this text, so the body sent must be the same string, unchanged
        // after signing.
        if (!string.IsNullOrEmpty(httpBody) && zdl.HashSecret is not null)
            return FormatURI(Settings.ENGAGE_HASH_URL_PATTERN, zdl.EngageURL, zdl.EnvironmentKey, GenerateHash(httpBody, zdl.HashSecret));
        return FormatURI(Settings.ENGAGE_URL_PATTERN, zdl.EngageURL, zdl.EnvironmentKey, null);
    }

    internal void Replace(ZDLBase next)
    {
        // Only swaps the reference; retiring the former implementation and starting the next are
        // left to the callers.
        lock (_lock) delegated = next;
    }
}
