using System.Text.Json;
using Zera.Platform.Analytics;

namespace Zera.Platform.GameAnalytics;

/// <summary>
/// The desktop's game analytics: it sends nothing anywhere. It keeps the calls in memory and, when given a
/// folder, appends one JSON line per call to <see cref="FileName"/> there through the stand-ins' shared writer,
/// so a tester can read what a device would have sent.
/// </summary>
public sealed class DesktopGameAnalyticsSdk : IGameAnalyticsSdk, IKeepsPlayerData
{
    public const string FileName = "game-analytics.jsonl";

    /// <summary>How many calls are kept in memory; the oldest go first.</summary>
    public const int MaxRecords = 1000;

    private readonly JsonLinesWriter? writer;
    private readonly string? path;
    private readonly TimeProvider calendar;
    private readonly Lock gate = new();
    private readonly Queue<GameAnalyticsRecord> records = new();

    /// <param name="writer">The writer the file goes through; none, or no folder, keeps the calls in memory only.</param>
    public DesktopGameAnalyticsSdk(TimeProvider calendar, JsonLinesWriter? writer, string? folder)
    {
        this.calendar = calendar;
        this.writer = folder is null ? null : writer;
        path = this.writer is null ? null : Path.Combine(folder!, FileName);
        if (path is not null) this.writer!.Own(path);
    }

    /// <summary>A stand-in with a writer of its own, whose file stays under the given size.</summary>
    public DesktopGameAnalyticsSdk(TimeProvider calendar, Zera.Engine.IFileSystem? files = null, string? folder = null, long maxFileBytes = 256 * 1024)
        : this(calendar, files is null ? null : new JsonLinesWriter(files, maxFileBytes), folder) { }

    public IReadOnlyList<GameAnalyticsRecord> Records
    {
        get
        {
            lock (gate) return [.. records];
        }
    }

    /// <summary>The calls are a record of the player's play: the memory goes, and the file through its writer.</summary>
    public void ForgetPlayer()
    {
        lock (gate) records.Clear();
        writer?.ForgetPlayer();
    }

    /// <summary>Waits until the calls so far are in the file.</summary>
    public bool Flush() => writer?.Flush() ?? true;

    public void Initialize() => Add(new GameAnalyticsRecord(calendar.GetUtcNow(), "init", null, null));

    public void NewDesignEvent(string eventName) => Add(new GameAnalyticsRecord(calendar.GetUtcNow(), "design", eventName, null));

    public void NewDesignEvent(string eventName, float value) =>
        Add(new GameAnalyticsRecord(calendar.GetUtcNow(), "design", eventName, value));

    public void NewProgressionEvent(GAProgressionStatus status, string? progression01, string? progression02) =>
        Add(new GameAnalyticsRecord(calendar.GetUtcNow(), "progression", null, null, status, progression01, progression02));

    public void NewProgressionEvent(GAProgressionStatus status, string? progression01, string? progression02, string? progression03, int score) =>
        Add(new GameAnalyticsRecord(calendar.GetUtcNow(), "progression", null, score, status, progression01, progression02, progression03));

    public void NewResourceEvent(GAResourceFlowType flow, string currency, float amount, string itemType, string itemId) =>
        Add(new GameAnalyticsRecord(calendar.GetUtcNow(), "resource", currency, amount, Flow: flow, ItemType: itemType, ItemId: itemId));

    private void Add(GameAnalyticsRecord record)
    {
        lock (gate)
        {
            records.Enqueue(record);
            while (records.Count > MaxRecords) records.Dequeue();
        }
        if (path is not null) writer!.Append(path, Line(record));
    }

    internal static byte[] Line(GameAnalyticsRecord r)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("at", r.At.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("kind", r.Kind);
            if (r.Kind == "resource")
            {
                w.WriteString("flow", r.Flow.ToString());
                w.WriteString("currency", r.Name);
                w.WriteString("item_type", r.ItemType);
                w.WriteString("item_id", r.ItemId);
            }
            else if (r.Name is not null) w.WriteString("event", r.Name);
            if (r.Kind == "progression")
            {
                w.WriteString("status", r.Status.ToString());
                w.WriteString("p1", r.Progression01);
                w.WriteString("p2", r.Progression02);
                w.WriteString("p3", r.Progression03);
            }
            if (r.Value is { } value) w.WriteNumber("value", float.IsFinite(value) ? value : 0);
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
