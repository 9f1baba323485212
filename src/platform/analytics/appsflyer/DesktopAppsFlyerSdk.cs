namespace Zera.Platform.Analytics.AppsFlyer;

/// <summary>
/// The desktop's attribution client: it sends nothing anywhere and writes one JSON line per call to
/// <see cref="FileName"/> in the analytics folder. The developer key is never written, only that one was given.
/// Once stopped it writes nothing more.
/// </summary>
public sealed class DesktopAppsFlyerSdk(StandInFile file) : IAppsFlyerSdk
{
    public const string FileName = "attribution.jsonl";

    public DesktopAppsFlyerSdk(TimeProvider calendar, JsonLinesWriter? writer, string? folder)
        : this(new StandInFile(calendar, writer, folder, FileName)) { }

    public void SetAppsFlyerKey(string devKey) => Write("set_dev_key", w => w.WriteBoolean("given", !string.IsNullOrEmpty(devKey)));

    public void SetIsDebug(bool debug) => Write("set_debug", w => w.WriteBoolean("debug", debug));

    public void SetCustomerUserId(string userId) => Write("set_customer_user_id", w => w.WriteString("user_id", userId));

    public void SetAppId(string appId) => Write("set_app_id", w => w.WriteString("app_id", appId));

    public void InitSdk(string devKey, string callbackObjectName) =>
        Write("init", w => w.WriteString("callbacks", callbackObjectName));

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues) => Write("event", w =>
    {
        w.WriteString("name", eventName);
        JsonLine.WriteObject(w, "values", eventValues);
    });

    public bool IsStopped { get; private set; }

    public void Stop(bool isStopped) => IsStopped = isStopped;

    private void Write(string call, Action<System.Text.Json.Utf8JsonWriter> fields)
    {
        if (!IsStopped) file.Write(call, fields);
    }
}
