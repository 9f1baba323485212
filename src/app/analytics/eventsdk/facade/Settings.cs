namespace ZantrelDL;

/// <summary>The SDK's tunables. Times are in seconds unless the name says otherwise.</summary>
public sealed class Settings
{
    public const string SDK_VERSION = "KVUSDK v4.13.1|ZDL 0.1";
    public const string ENGAGE_API_VERSION = "4";
    public const string EVENT_STORAGE_PATH = "{persistent_path}/zdlsdk/events/";
    public const string ENGAGE_STORAGE_PATH = "{persistent_path}/zdlsdk/engage/";
    public const string ACTIONS_STORAGE_PATH = "{persistent_path}/zdlsdk/actions/";
    public const string LEGACY_SETTINGS_STORAGE_PATH = "{persistent_path}/zdlsdk/settings.xml";
    public const string EVENT_TIMESTAMP_FORMAT = "yyyy-MM-dd HH:mm:ss.fff";
    public const string USERID_URL_PATTERN = "{host}/uuid";
    public const string COLLECT_URL_PATTERN = "{host}?app_name={env_key}&bulk";
    public const string COLLECT_HASH_URL_PATTERN = "{host}/{env_key}/bulk/hash/{hash}";
    public const string ENGAGE_URL_PATTERN = "{host}?app_name={env_key}&engage";
    public const string ENGAGE_HASH_URL_PATTERN = "{host}/{env_key}/hash/{hash}";

    private bool debugMode;

    public Settings() => DebugMode = false;

    /// <summary>Also sets the log level: DEBUG when on, WARNING when off.</summary>
    public bool DebugMode
    {
        get => debugMode;
        set
        {
            debugMode = value;
            Logger.SetLogLevel(value ? Logger.Level.DEBUG : Logger.Level.WARNING);
        }
    }

    public bool OnFirstRunSendNewPlayerEvent { get; set; } = true;

    public bool OnInitSendClientDeviceEvent { get; set; } = true;

    public bool OnInitSendGameStartedEvent { get; set; } = true;

    public float HttpRequestRetryDelaySeconds { get; set; } = 2.0f;

    /// <summary>Bound on send attempts of one request; 0 and 1 both give a single attempt.</summary>
    public int HttpRequestMaxRetries { get; set; }

    public int HttpRequestCollectTimeoutSeconds { get; set; } = 55;

    public int HttpRequestEngageTimeoutSeconds { get; set; } = 5;

    public bool BackgroundEventUpload { get; set; } = true;

    public int BackgroundEventUploadStartDelaySeconds { get; set; }

    public int BackgroundEventUploadRepeatRateSeconds { get; set; } = 60;

    /// <summary>Events kept in files; off keeps them in memory for the run only.</summary>
    public bool UseEventStore { get; set; } = true;

    public int SessionTimeoutSeconds { get; set; } = 300;

    public int EngageCacheExpirySeconds { get; set; } = 43200;

    public int ImageCacheLimitMB { get; set; } = 50;

    public int MaxConcurrentImageCacheFetches { get; set; } = 3;

    /// <summary>Kept for the caller; the SDK reads it nowhere.</summary>
    public bool AdvertiserGdprUserConsent { get; set; }

    /// <summary>Kept for the caller; the SDK reads it nowhere.</summary>
    public bool AdvertiserGdprAgeRestrictedUser { get; set; }

    public bool MultipleActionsForEventTriggerEnabled { get; set; }

    public bool MultipleActionsForImageMessagesEnabled { get; set; }

    /// <summary>Offered every triggered action after the action's own handlers.</summary>
    public GameParametersHandler? DefaultGameParameterHandler { get; set; }

    public int HttpRequestConfigurationTimeoutSeconds { get; set; } = 30;

    public int HttpRequestConfigurationMaxRetries { get; set; } = 5;

    public int HttpRequestConfigurationRetryBackoffFactorSeconds { get; set; } = 5;
}
