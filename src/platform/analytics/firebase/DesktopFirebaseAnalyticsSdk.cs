/*
 * Records analytics calls as local JSON lines through a StandInFile, which does nothing when it
 * has no path. The LogEvent overloads all reach Event, so each event line has the same shape: a
 * name and a parameters object. The field callbacks run before the call returns, so parameter
 * lists are read on the caller's thread and only finished bytes are queued.
 */
using System.Text.Json;

namespace Zera.Platform.Analytics.Firebase;

/// <summary>
/// The desktop's app analytics client: it sends nothing anywhere and writes one JSON line per call to
/// <see cref="FileName"/> in the analytics folder, parameters as an object in their order.
/// </summary>
public sealed class DesktopFirebaseAnalyticsSdk(StandInFile file) : IFirebaseAnalyticsSdk
{
    public const string FileName = "app-analytics.jsonl";

    public DesktopFirebaseAnalyticsSdk(TimeProvider calendar, JsonLinesWriter? writer, string? folder)
        : this(new StandInFile(calendar, writer, folder, FileName)) { }

    public void SetAnalyticsCollectionEnabled(bool enabled) => file.Write("set_collection_enabled", w => w.WriteBoolean("enabled", enabled));

    /// <summary>
    /// The cast drops any fraction of a millisecond: 1.5 ms is written as 1.
    /// </summary>
    public void SetSessionTimeoutDuration(TimeSpan timeout) =>
        file.Write("set_session_timeout", w => w.WriteNumber("milliseconds", (long)timeout.TotalMilliseconds));

    /// <summary>
    /// The empty list still yields "parameters":{}, so a reader finds that property on every event
    /// line.
    /// </summary>
    public void LogEvent(string name) => Event(name, []);

    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters) => Event(name, parameters);

    public void LogEvent(string name, string parameterName, long parameterValue) => Event(name, [new FirebaseParameter(parameterName, parameterValue)]);

    public void LogEvent(string name, string parameterName, string parameterValue) => Event(name, [new FirebaseParameter(parameterName, parameterValue)]);

    public void SetUserProperty(string name, string value) => file.Write("set_user_property", w =>
    {
        w.WriteString("name", name);
        w.WriteString("value", value);
    });

    private void Event(string name, IReadOnlyList<FirebaseParameter> parameters) => file.Write("event", w =>
    {
        w.WriteString("name", name);
        WriteParameters(w, parameters);
    });

    /// <summary>
    /// An array keeps the list's order, and the writer does not check for repeated names: two
    /// parameters with one name are both written. Value types are settled by JsonLine.WriteValue,
    /// so a non-finite float or double becomes null instead of failing the call.
    /// </summary>
    private static void WriteParameters(Utf8JsonWriter w, IReadOnlyList<FirebaseParameter> parameters)
    {
        w.WriteStartObject("parameters");
        foreach (var p in parameters)
        {
            w.WritePropertyName(p.Name);
            JsonLine.WriteValue(w, p.Value);
        }
        w.WriteEndObject();
    }
}
