using System.Text.Json;
using Zera.Engine;

namespace Zera.Platform.GameAnalytics;

/// <summary>
/// The desktop's game analytics: it sends nothing anywhere. It keeps the calls in memory and, when given a
/// folder, appends one JSON line per call to a local file, so a tester can read what a device would have sent.
/// The file stays under <see cref="MaxFileBytes"/>: when full it becomes the one older file and a new one begins.
/// </summary>
public sealed class DesktopGameAnalyticsSdk : IGameAnalyticsSdk, IKeepsPlayerData
{
    public const string FileName = "game-analytics.jsonl";

    /// <summary>How many calls are kept in memory; the oldest go first.</summary>
    public const int MaxRecords = 1000;

    private readonly IFileSystem? files;
    private readonly string? path;
    private readonly TimeProvider calendar;
    private readonly Lock gate = new();
    private readonly Queue<GameAnalyticsRecord> records = new();

    /// <param name="folder">Where the file goes; none keeps the calls in memory only.</param>
    public DesktopGameAnalyticsSdk(TimeProvider calendar, IFileSystem? files = null, string? folder = null, long maxFileBytes = 256 * 1024)
    {
        this.calendar = calendar;
        this.files = folder is null ? null : files;
        path = folder is null || files is null ? null : Path.Combine(folder, FileName);
        MaxFileBytes = Math.Max(1024, maxFileBytes);
    }

    public long MaxFileBytes { get; }

    public IReadOnlyList<GameAnalyticsRecord> Records
    {
        get
        {
            lock (gate) return [.. records];
        }
    }

    public void NewDesignEvent(string eventName, float value) =>
        Add(new GameAnalyticsRecord(calendar.GetUtcNow(), "design", eventName, value));

    public void NewProgressionEvent(GAProgressionStatus status, string? progression01, string? progression02, string? progression03, int score) =>
        Add(new GameAnalyticsRecord(calendar.GetUtcNow(), "progression", null, score, status, progression01, progression02, progression03));

    /// <summary>The calls are a record of the player's play: both files and the memory go.</summary>
    public void ForgetPlayer()
    {
        lock (gate)
        {
            records.Clear();
            if (path is null) return;
            try
            {
                foreach (var file in new[] { path, path + ".1" })
                    if (files!.FileExists(file)) files.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("DesktopGameAnalyticsSdk: cannot delete " + FileName + ": " + e.Message);
            }
        }
    }

    private void Add(GameAnalyticsRecord record)
    {
        lock (gate)
        {
            records.Enqueue(record);
            while (records.Count > MaxRecords) records.Dequeue();
            if (path is not null) Append(record);
        }
    }

    private void Append(GameAnalyticsRecord record)
    {
        var line = Line(record);
        try
        {
            files!.CreateDirectory(Path.GetDirectoryName(path)!);
            if (files.FileExists(path!) && files.FileLength(path!) + line.Length > MaxFileBytes) files.Move(path!, path + ".1", overwrite: true);
            files.AppendAllBytes(path!, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A tester's log is no reason to stop the game; the call is still kept in memory.
            Log.Warning("DesktopGameAnalyticsSdk: cannot write " + FileName + ": " + e.Message);
        }
    }

    internal static byte[] Line(GameAnalyticsRecord r)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("at", r.At.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("kind", r.Kind);
            if (r.Name is not null) w.WriteString("event", r.Name);
            if (r.Kind == "progression")
            {
                w.WriteString("status", r.Status.ToString());
                w.WriteString("p1", r.Progression01);
                w.WriteString("p2", r.Progression02);
                w.WriteString("p3", r.Progression03);
            }
            w.WriteNumber("value", float.IsFinite(r.Value) ? r.Value : 0);
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
