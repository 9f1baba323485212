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

    /// <summary>Whether the bytes are one JSON object with distinct keys: anything else is a damaged file.</summary>
    public static bool IsWellFormed(byte[] bytes)
    {
        try
        {
            // The tree's members are read lazily: counting them reads them, and a repeated key throws there.
            return JSON.Parse(Encoding.UTF8.GetString(bytes)) is JsonObject root && root.Count >= 0;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The document tree, and each top-level record's own text in file order.</summary>
    public static JsonObject Parse(byte[] bytes, out List<KeyValuePair<string, string>> records)
    {
        records = [];
        using (var doc = JsonDocument.Parse(bytes))
            foreach (var p in doc.RootElement.EnumerateObject()) records.Add(new(p.Name, p.Value.GetRawText()));
        return (JsonObject)JSON.Parse(Encoding.UTF8.GetString(bytes))!;
    }
}
