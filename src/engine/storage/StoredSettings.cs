using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zera.Engine;

/// <summary>
/// Key-value settings that outlive the run: whole numbers, decimals and texts by key, kept as one flat JSON
/// object in "settings.json" in the data folder. Changes are written a moment after they are made and at quit.
/// A number is read as another tool may have written it: a whole number as 4, 4.0 or "4", a decimal as 0.5 or
/// "0.5"; a switch written as true or false is the whole number 1 or 0.
/// </summary>
public sealed class StoredSettings
{
    /// <summary>Seconds of real time between a change and its write.</summary>
    private const float WriteDelay = 1f;

    private readonly IFileSystem fs;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private double dirtySince = -1;
    private bool writingStopped;
    private string? lastWriteError;

    internal StoredSettings(IFileSystem fs)
    {
        this.fs = fs;
        FilePath = Path.Combine(fs.DataFolder, "settings.json");
    }

    private string FilePath { get; }

    private bool IsDirty => dirtySince >= 0;

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && Whole(v) is { } i ? i : fallback;

    public float GetFloat(string key, float fallback = 0) => values.TryGetValue(key, out var v) && Decimal(v) is { } f ? f : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) MarkDirty();
    }

    /// <summary>Forgets every setting; the emptied file is written as any change is.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        MarkDirty();
    }

    /// <summary>
    /// Deletes every key and the file with its copies, and writes nothing more in this run: what the game still
    /// sets lives in memory only, so no pending or at-quit write brings the erased values back.
    /// </summary>
    public void DeleteAllForGood()
    {
        values.Clear();
        writingStopped = true;
        dirtySince = -1;
        RaiseWiped();
        try
        {
            foreach (var copy in new[] { FilePath, FilePath + ".bak", FilePath + ".tmp" })
                if (fs.FileExists(copy)) fs.Delete(copy);
            if (fs.DirectoryExists(fs.DataFolder))
                foreach (var damaged in fs.GetFiles(fs.DataFolder, "settings.json.damaged-*")) fs.Delete(damaged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("StoredSettings: cannot delete settings.json: " + e.Message);
        }
    }

    /// <summary>The settings were deleted for good: this run writes no more.</summary>
    public bool IsWiped => writingStopped;

    /// <summary>
    /// Raised when the player's data is deleted for good, before the caller deletes the files: whatever keeps work
    /// of its own that writes to the data folder stops it here, so nothing queued lands after the deletion.
    /// </summary>
    public event Action? WipedForGood;

    private void RaiseWiped()
    {
        foreach (var listener in WipedForGood?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (writingStopped) return;
        if (dirtySince < 0) dirtySince = Run.IsActive ? Run.Current.Host.Clock.UnscaledTime : 0;
    }

    /// <summary>Writes now when anything changed; a failed write is logged and tried again later.</summary>
    public void Save()
    {
        if (!IsDirty || writingStopped) return;
        try
        {
            fs.CreateDirectory(fs.DataFolder);
            SafeFile.Write(fs, FilePath, Serialize());
            dirtySince = -1;
            if (lastWriteError is not null) Log.Info("StoredSettings: settings.json is written again");
            lastWriteError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Retried every second for as long as the disk is full: the log hears of it once, and of each new reason.
            if (e.Message != lastWriteError) Log.Error("StoredSettings: cannot write settings.json: " + e.Message);
            lastWriteError = e.Message;
            dirtySince = Run.IsActive ? Run.Current.Host.Clock.UnscaledTime : 0;
        }
    }

    internal void Tick(double now)
    {
        if (IsDirty && now - dirtySince >= WriteDelay) Save();
    }

    /// <summary>Reads the file, else its backup; a copy that is no JSON object, or breaks one of the rules, is set aside.</summary>
    internal void Load(IReadOnlyList<WholeSetting>? rules = null)
    {
        values.Clear();
        var read = SafeFile.Read(fs, FilePath, bytes => Read(bytes, rules ?? []));
        if (read is null) return;
        foreach (var (key, value) in read) values[key] = value;
    }

    /// <summary>The values of one copy of the file, or none when it is no JSON object or a rule refuses it.</summary>
    private static Dictionary<string, object>? Read(byte[] bytes, IReadOnlyList<WholeSetting> rules)
    {
        using var doc = JsonText.TryParseObject(bytes);
        if (doc is null) return null;
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.String:
                    read[p.Name] = p.Value.GetString()!;
                    break;
                case JsonValueKind.True or JsonValueKind.False:
                    read[p.Name] = p.Value.ValueKind == JsonValueKind.True ? 1 : 0;
                    break;
                case JsonValueKind.Number:
                    var raw = p.Value.GetRawText();
                    if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && p.Value.TryGetInt32(out var i)) read[p.Name] = i;
                    else if (float.IsFinite((float)p.Value.GetDouble())) read[p.Name] = (float)p.Value.GetDouble();
                    break;
            }
        }
        foreach (var rule in rules)
        {
            if (!doc.RootElement.TryGetProperty(rule.Key, out var stored)) continue;
            if (WholeOf(stored) is { } whole && rule.Allows(whole))
            {
                read[rule.Key] = whole;
                continue;
            }
            Log.Warning($"StoredSettings: {rule.Key} holds {stored.GetRawText()}, not a whole number from {rule.Min} to {rule.Max}");
            return null;
        }
        return read;
    }

    /// <summary>A stored whole number, however it was written; a switch is no number here, where a rule asks for one.</summary>
    private static int? WholeOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => e.TryGetDecimal(out var d) ? Whole(d) : null,
        JsonValueKind.String => Whole(e.GetString()!),
        _ => null,
    };

    private static int? Whole(object value) => value switch
    {
        int i => i,
        float f => f == MathF.Truncate(f) && f is >= -2147483648f and < 2147483648f ? (int)f : null,
        string s => Whole(s),
        _ => null,
    };

    private static int? Whole(string text) => WholeNumber.TryRead(text, out var d) ? Whole(d) : null;

    private static int? Whole(decimal d) => d == decimal.Truncate(d) && d is >= int.MinValue and <= int.MaxValue ? (int)d : null;

    private static float? Decimal(object value) => value switch
    {
        float f => f,
        int i => i,
        string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) => f,
        _ => null,
    };

    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                switch (value)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case string s: w.WriteString(key, s); break;
                    case float f:
                        // A decimal point marks the value as a decimal when it is read back.
                        var text = f.ToString("R", CultureInfo.InvariantCulture);
                        if (text.IndexOfAny(['.', 'E', 'e']) < 0 && float.IsFinite(f)) text += ".0";
                        if (float.IsFinite(f)) { w.WritePropertyName(key); w.WriteRawValue(text); }
                        break;
                }
            }
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
