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
    public static string Build(IReadOnlyDictionary<string, object> records, IReadOnlyList<ISaveable> saveables,
        IReadOnlyList<KeyValuePair<string, string>> carried)
    {
        var sb = new StringBuilder("{");
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, record) in records)
        {
            written.Add(key);
            var member = new Dictionary<string, object> { [key] = SaveUrlEncoding.Encode(FieldJson.ToJson(record)) };
            Append(sb, key, JSON.ConvertToJsonString(member, false));
        }
        foreach (var saveable in saveables)
            if (written.Add(saveable.SaveId)) Append(sb, saveable.SaveId, JSON.ConvertToJsonString(saveable.Save(), false));
        foreach (var (key, raw) in carried)
            if (written.Add(key)) Append(sb, key, raw);
        return sb.Append('}').ToString();
    }

    private static void Append(StringBuilder sb, string key, string value)
    {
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
