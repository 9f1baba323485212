/*
 * Holds a dictionary in memory and mirrors it to a text file. Construction reads the file once,
 * after which lookups use memory alone, while Put and Clear change the dictionary and then write
 * it out in full through Save. Subclasses supply the text form of keys and values through
 * parseKey, parseValue and createLine. File errors of the handled kinds are logged, and the store
 * carries on with what it has in memory.
 */
using System.Text;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>A small key-value text file, one entry a line, in the SDK's part of the cache folder.</summary>
public abstract class SimpleDataStore<TKey, TValue> where TKey : notnull
{
    /// <summary>
    /// A static field of a generic class exists once per pair of type arguments, so stores with the
    /// same key and value types share this lock.
    /// </summary>
    private static readonly object _lock = new();

    protected readonly string location;
    protected readonly string storename;
    protected readonly Dictionary<TKey, TValue> data = [];
    protected readonly char paramSeparator;

    protected SimpleDataStore(string directory, string storename, char paramSeparator)
    {
        location = Path.Combine(SdkFolders.TemporaryCachePath, "zdl", directory) + Path.DirectorySeparatorChar;
        this.storename = storename;
        this.paramSeparator = paramSeparator;
        lock (_lock)
        {
            try
            {
                CreateDirectory();
                var path = Path.Combine(location, storename);
                // With no file yet, the store simply starts empty.
                if (!Files.FileExists(path)) return;
                foreach (var line in Encoding.UTF8.GetString(Files.ReadAllBytes(path)).Split('\n'))
                {
                    // Trim drops a carriage return left by the split. The newline that ends the
                    // file yields one empty last line, which has a single part and is skipped.
                    var parts = line.Trim().Split(paramSeparator);
                    // A malformed line is skipped rather than losing the whole file.
                    if (parts.Length != 2 || !TryParse(parts[0], parts[1], out var key, out var value)) continue;
                    // If a key occurs on several lines, the last one wins.
                    data[key] = value;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.LogWarning("Failed to read " + storename + ": " + e.Message);
            }
        }
    }

    private static IFileSystem Files => SdkFolders.Files;

    /// <summary>
    /// Turns only format and overflow errors into false; another exception type from a subclass's
    /// parser would escape the constructor.
    /// </summary>
    private bool TryParse(string keyText, string valueText, out TKey key, out TValue value)
    {
        try
        {
            key = parseKey(keyText);
            value = parseValue(valueText);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            key = default!;
            value = default!;
            return false;
        }
    }

    /// <summary>
    /// Called from the base constructor, before the subclass's constructor body runs, so an
    /// override must not rely on state set there.
    /// </summary>
    protected abstract TKey parseKey(string key);

    protected abstract TValue parseValue(string value);

    /// <summary>
    /// The line must split at paramSeparator into exactly two parts, or the next load skips it.
    /// Save adds the newline.
    /// </summary>
    protected abstract string createLine(TKey key, TValue value);

    public char getKeyValueSeparator() => paramSeparator;

    public void Put(TKey key, TValue value)
    {
        lock (_lock) data[key] = value;
        Save();
    }

    public TValue GetOrDefault(TKey key, TValue fallback)
    {
        lock (_lock) return data.TryGetValue(key, out var v) ? v : fallback;
    }

    public void Save()
    {
        lock (_lock)
        {
            try
            {
                // Repeated before each write, so a folder removed since construction is made
                // again.
                CreateDirectory();
                var sb = new StringBuilder();
                foreach (var (k, v) in data) sb.Append(createLine(k, v)).Append('\n');
                Files.WriteAllBytes(Path.Combine(location, storename), Encoding.UTF8.GetBytes(sb.ToString()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The change stays in memory after a failed write and reaches the file with the
                // next Save that succeeds.
                Logger.LogWarning("Failed to write " + storename + ": " + e.Message);
            }
        }
    }

    /// <summary>
    /// Leaves an empty file in place rather than deleting it.
    /// </summary>
    public void Clear()
    {
        lock (_lock) data.Clear();
        Save();
    }

    public void CreateDirectory() => Files.CreateDirectory(location);
}
