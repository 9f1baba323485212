using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zantrel.Utils;
using Zera.Engine;

namespace Zantrel.Saves;

/// <summary>
/// The save file's text: one JSON object on one line. Registered records come first, each as
/// <c>"K":{"K":"url-encoded field-wise JSON"}</c>; then the saveables' maps, the first of an id winning; then the
/// records of the file that neither named, exactly as they stood.
/// </summary>
internal static class SaveFileText
{
    /// <summary>The file's text, with each record's text in file order: what the file holds once it is written.</summary>
    public static (string Text, List<KeyValuePair<string, string>> Records) Build(IReadOnlyDictionary<string, object> records,
        IReadOnlyList<ISaveable> saveables, IReadOnlyList<KeyValuePair<string, string>> carried)
    {
        var sb = new StringBuilder("{");
        var texts = new List<KeyValuePair<string, string>>();
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, record) in records)
        {
            if (Written(key, () => JSON.ConvertToJsonString(new Dictionary<string, object> { [key] = SaveUrlEncoding.Encode(FieldJson.ToJson(record)) }, false)) is not { } text) continue;
            written.Add(key);
            Append(sb, texts, key, text);
        }
        foreach (var saveable in saveables)
        {
            if (written.Contains(saveable.SaveId) || Written(saveable.SaveId, () => JSON.ConvertToJsonString(saveable.Save(), false)) is not { } text) continue;
            written.Add(saveable.SaveId);
            Append(sb, texts, saveable.SaveId, text);
        }
        // A record that could not be written keeps the text the file last held for it, so the others are still saved.
        foreach (var (key, raw) in carried)
            if (written.Add(key)) Append(sb, texts, key, raw);
        return (sb.Append('}').ToString(), texts);
    }

    /// <summary>The record's text, or none with an error when it holds a value that JSON has no form for.</summary>
    private static string? Written(string key, Func<string> write)
    {
        try
        {
            return write();
        }
        catch (ArgumentException e)
        {
            Log.Error("SaveManager: the record " + key + " cannot be written and keeps what the file held: " + e.Message);
            return null;
        }
    }

    private static void Append(StringBuilder sb, List<KeyValuePair<string, string>> texts, string key, string value)
    {
        texts.Add(new(key, value));
        if (sb.Length > 1) sb.Append(',');
        sb.Append(JSON.ConvertToJsonString(key, false)).Append(':').Append(value);
    }

    /// <summary>
    /// The file's document tree and each top-level record's own text in file order, read in one pass; none when
    /// the bytes are not one JSON object with distinct keys, which is a damaged file.
    /// </summary>
    public static Contents? Read(byte[] bytes)
    {
        using var doc = JsonText.TryParseObject(bytes);
        // The tree answers a repeated key with an error at its first use, so such a file counts as damaged.
        if (doc is null || HasRepeatedKey(doc.RootElement)) return null;
        var records = new List<KeyValuePair<string, string>>();
        foreach (var p in doc.RootElement.EnumerateObject()) records.Add(new(p.Name, p.Value.GetRawText()));
        // The tree holds a copy of the document, which is given back here.
        return new Contents(JsonObject.Create(doc.RootElement.Clone())!, records);
    }

    private static bool HasRepeatedKey(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Array) return e.EnumerateArray().Any(HasRepeatedKey);
        if (e.ValueKind != JsonValueKind.Object) return false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
            if (!seen.Add(p.Name) || HasRepeatedKey(p.Value)) return true;
        return false;
    }

    /// <summary>A file as read: its tree, and its records' texts by key in file order.</summary>
    public sealed record Contents(JsonObject Tree, List<KeyValuePair<string, string>> Records);
}
