using System.Globalization;
using System.Text;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>
/// Engage replies by decision point and flavour, kept for a while to answer when the service cannot. Each entry
/// is a file named by its encoded key; the "times" file holds a line for each entry: the key, encoded the same
/// way, a blank and the stored time in ticks.
/// </summary>
public sealed class EngageCache
{
    public const string TIMES = "times";

    private static readonly object _lock = new();

    private readonly Settings settings;
    private readonly string location;
    private readonly Dictionary<string, string> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTime> times = new(StringComparer.Ordinal);
    // Entries dropped since the last save, whose files go at the next save so that they do not come back.
    private readonly HashSet<string> dropped = new(StringComparer.Ordinal);

    public EngageCache(Settings settings)
    {
        this.settings = settings;
        location = Path.Combine(SdkFolders.TemporaryCachePath, "zdl", "engagements");
        lock (_lock)
        {
            try
            {
                Load();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.LogWarning("Failed to read the engage cache: " + e.Message);
            }
        }
    }

    private static IFileSystem Files => SdkFolders.Files;

    private void Load()
    {
        Files.CreateDirectory(location);
        foreach (var file in Files.GetFiles(location))
        {
            var name = Path.GetFileName(file);
            if (name == TIMES || CacheFileNames.Decode(name) is not { } key || !key.Contains('@')) continue;
            cache[key] = Encoding.UTF8.GetString(Files.ReadAllBytes(file));
        }
        var timesPath = Path.Combine(location, TIMES);
        if (!Files.FileExists(timesPath)) return;
        foreach (var line in Encoding.UTF8.GetString(Files.ReadAllBytes(timesPath)).Split('\n'))
        {
            var parts = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)) continue;
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) continue;
            if (TimedKey(parts[0]) is { } key) times[key] = new DateTime(ticks, DateTimeKind.Utc);
        }
    }

    // A key in the times file is written as its entry's file name is, so a blank in a decision point cannot split
    // its line; a key written plainly by an earlier version still finds its entry.
    private string? TimedKey(string written)
    {
        if (CacheFileNames.Decode(written) is { } key && cache.ContainsKey(key)) return key;
        return cache.ContainsKey(written) ? written : null;
    }

    internal static string Key(string decisionPoint, string flavour) => decisionPoint + "@" + flavour;

    public void Put(string? decisionPoint, string flavour, string data)
    {
        if (string.IsNullOrEmpty(decisionPoint))
        {
            Logger.LogWarning("Failed inserting " + data + " into cache due to null or empty decision point");
            return;
        }
        lock (_lock)
        {
            var key = Key(decisionPoint, flavour);
            cache[key] = data;
            times[key] = ZDLBase.UtcNow;
            dropped.Remove(key);
        }
    }

    public string? Get(string? decisionPoint, string flavour)
    {
        if (string.IsNullOrEmpty(decisionPoint))
        {
            Logger.LogWarning("Failed retrieving from cache due to null or empty decision point");
            return null;
        }
        lock (_lock)
        {
            var key = Key(decisionPoint, flavour);
            if (!cache.TryGetValue(key, out var text)) return null;
            var now = ZDLBase.UtcNow;
            if (!times.TryGetValue(key, out var stored)) times[key] = stored = now;
            if ((now - stored).TotalSeconds < settings.EngageCacheExpirySeconds) return text;
            cache.Remove(key);
            times.Remove(key);
            dropped.Add(key);
            return null;
        }
    }

    public void Save()
    {
        lock (_lock)
        {
            try
            {
                Files.CreateDirectory(location);
                foreach (var key in dropped)
                {
                    var path = Path.Combine(location, CacheFileNames.Encode(key));
                    if (Files.FileExists(path)) Files.Delete(path);
                }
                dropped.Clear();
                foreach (var (key, text) in cache) Files.WriteAllBytes(Path.Combine(location, CacheFileNames.Encode(key)), Encoding.UTF8.GetBytes(text));
                var lines = new StringBuilder();
                foreach (var (key, time) in times) lines.Append(CacheFileNames.Encode(key)).Append(' ').Append(time.Ticks.ToString(CultureInfo.InvariantCulture)).Append('\n');
                Files.WriteAllBytes(Path.Combine(location, TIMES), Encoding.UTF8.GetBytes(lines.ToString()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.LogWarning("Failed to save the engage cache: " + e.Message);
            }
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            foreach (var key in cache.Keys) dropped.Add(key);
            cache.Clear();
            times.Clear();
            Save();
        }
    }
}
