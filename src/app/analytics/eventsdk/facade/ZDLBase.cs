using System.Collections;
using System.Globalization;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>What an implementation behind the facade does: tracking or not tracking.</summary>
public abstract class ZDLBase
{
    // One timestamp function for every implementation, so that it survives a swap.
    private static readonly RunStatic<Box> timestamp = new(() => new Box());

    protected readonly ZDL zdl;
    protected readonly SceneObject gameObject;

    protected ZDLBase(ZDL zdl)
    {
        this.zdl = zdl;
        gameObject = zdl.Object;
    }

    /// <summary>Gives the time stamped on records and requests; no value leaves the stamping to the collect service.</summary>
    public static Func<DateTime?> TimestampFunc
    {
        get => timestamp.Value.Func;
        set => timestamp.Value.Func = value;
    }

    internal static DateTime? DefaultTimestamp() => Run.Current.Host.Calendar.GetUtcNow().UtcDateTime;

    internal static DateTime UtcNow => Run.Current.Host.Calendar.GetUtcNow().UtcDateTime;

    public ImageMessageStore? ImageMessageStore { get; protected set; }

    public EngageFactory? EngageFactory { get; protected set; }

    public string? EnvironmentKey => zdl.EnvironmentKey;
    public string CollectURL => zdl.CollectURL;
    public string EngageURL => zdl.EngageURL;
    public string? Platform => zdl.Platform;
    public string? HashSecret => zdl.HashSecret;
    public string? ClientVersion => zdl.ClientVersion;
    public Settings Settings => zdl.Settings;
    public string? GameDeviceID => zdl.GameDeviceID;
    public string? DeviceID => zdl.DeviceID;
    public string? ExternalID => zdl.ExternalID;
    public string? AdvertisingID => zdl.AdvertisingID;
    public string? GameNetwork => zdl.GameNetwork;
    public string? UserID => zdl.UserID;
    public string? SessionID => zdl.SessionID;

    public int EventNumber
    {
        get => zdl.EventNumber;
        set => zdl.EventNumber = value;
    }

    protected static StoredSettings Prefs => Run.Current.Host.Settings;

    /// <summary>The current time as the records carry it, or null when the collect service stamps them.</summary>
    public static string? GetCurrentTimestamp()
    {
        var now = TimestampFunc();
        return now?.ToString(Settings.EVENT_TIMESTAMP_FORMAT, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A POST of a JSON body to the collect service, signed over the body when there is a secret. A batch goes
    /// to the bulk address; a single record to the same address without its "/bulk".
    /// </summary>
    internal HttpRequest CollectRequest(string body, bool batch)
    {
        var pattern = HashSecret is null ? Settings.COLLECT_URL_PATTERN : Settings.COLLECT_HASH_URL_PATTERN;
        if (!batch) pattern = pattern.Replace("/bulk", "");
        var hash = HashSecret is { } secret ? ZDL.GenerateHash(body, secret) : null;
        var request = new HttpRequest(ZDL.FormatURI(pattern, CollectURL, EnvironmentKey, hash)) { HTTPMethod = HTTPMethodType.POST, HTTPBody = body };
        request.setHeader("Content-Type", "application/json");
        return request;
    }

    internal abstract void OnPauseChanged(bool paused);
    internal abstract void OnShutdown();
    internal abstract void StartSDK(bool newPlayer);
    internal abstract void StopSDK();
    internal abstract EventAction RecordEvent<T>(T gameEvent) where T : GameEvent<T>;
    internal abstract EventAction RecordEvent(string eventName);
    internal abstract EventAction RecordEvent(string eventName, Dictionary<string, object?> eventParams);
    internal abstract void RequestEngagement(Engagement engagement, Action<Dictionary<string, object?>> callback);
    internal abstract void RequestEngagement(Engagement engagement, Action<Engagement> onCompleted, Action<Exception> onError);
    internal abstract void RecordPushNotification(Dictionary<string, object?> payload);
    internal abstract void RequestSessionConfiguration();
    internal abstract void Upload();
    internal abstract void DownloadImageAssets();
    internal abstract void ClearPersistentData();
    internal abstract void ForgetMe();
    internal abstract void StopTrackingMe();
    internal abstract bool HasStarted { get; }
    internal abstract bool IsUploading { get; }
    internal abstract string? CrossGameUserID { get; set; }
    internal abstract string? AndroidRegistrationID { get; set; }
    internal abstract string? PushNotificationToken { get; set; }

    /// <summary>Writes what the end of a frame leaves buffered; nothing by default.</summary>
    internal virtual void OnFrameEnd() { }

    protected Routine StartRoutine(IEnumerator routine) => zdl.StartRoutine(routine);

    protected void InvokeRepeating(string methodName, float delay, float rate) => zdl.InvokeRepeating(methodName, delay, rate);

    protected bool IsInvoking(string methodName) => zdl.IsInvoking(methodName);

    protected void CancelInvoke() => zdl.CancelInvoke();

    protected void NewSession() => zdl.NewSession();

    private sealed class Box
    {
        public Func<DateTime?> Func = DefaultTimestamp;
    }
}
