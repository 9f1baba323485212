namespace Zera.Platform.Analytics.Facebook;

/// <summary>
/// The desktop's social client for app events: it sends nothing anywhere and writes one JSON line per call to
/// <see cref="FileName"/> in the analytics folder. It starts at once when asked and leaves the app events to its
/// caller (no automatic logging).
/// </summary>
public sealed class DesktopFacebookSdk(StandInFile file) : IFacebookSdk
{
    public const string FileName = "social-app-events.jsonl";

    public DesktopFacebookSdk(TimeProvider calendar, JsonLinesWriter? writer, string? folder)
        : this(new StandInFile(calendar, writer, folder, FileName)) { }

    public bool IsInitialized { get; private set; }

    public bool AutoLogAppEventsEnabled => false;

    public void Init(Action onInitComplete)
    {
        file.Write("init");
        IsInitialized = true;
        onInitComplete();
    }

    public void LogAppEvent(string logEvent, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        file.Write("app_event", w =>
        {
            w.WriteString("name", logEvent);
            if (valueToSum is { } sum && float.IsFinite(sum)) w.WriteNumber("value_to_sum", sum);
            else w.WriteNull("value_to_sum");
            JsonLine.WriteObject(w, "parameters", parameters);
        });

    public void ActivateApp() => file.Write("activate_app");
}
