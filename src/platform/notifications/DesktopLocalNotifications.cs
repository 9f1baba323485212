using System.Globalization;
using System.Text.Json;
using Zera.Engine;

namespace Zera.Platform.Notifications;

/// <summary>
/// The desktop has no notifications shown while the game is closed, so this keeps the schedule instead: a JSON
/// file in the data folder listing each pending notification with the calendar time it would appear. Nothing is
/// ever shown. A file that cannot be written fails the call, as a refusing system would. Once the player is
/// forgotten the file goes and the schedule is kept in memory only: the reminders a quit schedules write nothing.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications, IKeepsPlayerData
{
    public const string FileName = "notifications.json";

    private readonly IFileSystem files;
    private readonly TimeProvider calendar;
    private readonly List<Entry> pending;
    private int lastId;
    private bool forgotten;

    public DesktopLocalNotifications(IFileSystem files, TimeProvider calendar)
    {
        this.files = files;
        this.calendar = calendar;
        FilePath = Path.Combine(files.DataFolder, FileName);
        (lastId, pending) = ReadFile();
    }

    public string FilePath { get; }

    /// <summary>What is scheduled, in scheduling order.</summary>
    public IReadOnlyList<Entry> Pending => pending;

    public int Schedule(NotificationRequest request)
    {
        var id = NextId();
        var entry = new Entry(id, DateSum.Plus(calendar.GetUtcNow(), request.Delay), request.Title, request.Message, request.Channel);
        pending.Add(entry);
        try
        {
            WriteFile(id);
        }
        catch
        {
            pending.Remove(entry);
            throw;
        }
        lastId = id;
        return id;
    }

    /// <summary>
    /// The id after the last one given; past the largest id (or after a stored one below 1) they start again from
    /// 1, passing over those still pending, since an id below 1 tells the caller that nothing was scheduled.
    /// </summary>
    private int NextId()
    {
        var id = lastId is >= 1 and < int.MaxValue ? lastId + 1 : 1;
        while (pending.Exists(e => e.Id == id)) id = id == int.MaxValue ? 1 : id + 1;
        return id;
    }

    public void Cancel(int id)
    {
        if (pending.RemoveAll(e => e.Id == id) > 0) WriteFile(lastId);
    }

    public void ClearAll()
    {
        pending.Clear();
        WriteFile(lastId);
    }

    public void ForgetPlayer()
    {
        forgotten = true;
        pending.Clear();
        try
        {
            foreach (var file in new[] { FilePath, FilePath + ".bak", FilePath + ".tmp" })
                if (files.FileExists(file)) files.Delete(file);
            if (files.DirectoryExists(files.DataFolder))
                foreach (var damaged in files.GetFiles(files.DataFolder, FileName + ".damaged-*")) files.Delete(damaged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DesktopLocalNotifications: cannot delete the schedule: " + e.Message);
        }
    }

    public sealed record Entry(int Id, DateTimeOffset ShowAt, string Title, string Message, string Channel);

    private void WriteFile(int last)
    {
        if (forgotten) return;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("lastId", last);
            w.WriteStartArray("pending");
            foreach (var e in pending)
            {
                w.WriteStartObject();
                w.WriteNumber("id", e.Id);
                w.WriteString("showAt", e.ShowAt.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
                w.WriteString("title", e.Title);
                w.WriteString("message", e.Message);
                w.WriteString("channel", e.Channel);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        files.CreateDirectory(files.DataFolder);
        SafeFile.Write(files, FilePath, stream.ToArray());
    }

    private (int, List<Entry>) ReadFile() =>
        SafeFile.Read(files, FilePath, Parse) is { } read ? (read.LastId, read.Pending) : (0, []);

    private sealed record StoredSchedule(int LastId, List<Entry> Pending);

    /// <summary>The schedule the file holds, or none when any part of it is not what the writer writes.</summary>
    private static StoredSchedule? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonText.Parse(bytes);
            var root = doc.RootElement;
            var list = new List<Entry>();
            foreach (var e in root.GetProperty("pending").EnumerateArray())
            {
                list.Add(new Entry(
                    e.GetProperty("id").GetInt32(),
                    DateTimeOffset.Parse(e.GetProperty("showAt").GetString() ?? throw new FormatException("showAt is null"), CultureInfo.InvariantCulture),
                    e.GetProperty("title").GetString() ?? "",
                    e.GetProperty("message").GetString() ?? "",
                    e.GetProperty("channel").GetString() ?? ""));
            }
            return new StoredSchedule(root.GetProperty("lastId").GetInt32(), list);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
