using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>
/// The SDK's JSON reader and writer. Replies become plain values (dictionaries in member order, lists, texts,
/// booleans, 64-bit integers, doubles, nulls); the writer is compact and deterministic, so a value read and
/// written again gives the same text, which the action store's hashes rely on. The reader is the one of every
/// outside text, which refuses numbers no double holds, so whatever it reads the writer can write.
/// </summary>
public static class JsonDocumentText
{
    /// <summary>The value of the text; throws <see cref="JsonException"/> when it is not JSON.</summary>
    public static object? Parse(string text)
    {
        using var doc = JsonText.Parse(text);
        return ToValue(doc.RootElement);
    }

    /// <summary>The text as an object, or null when it is not a JSON object.</summary>
    public static Dictionary<string, object?>? ParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return Parse(text) as Dictionary<string, object?>;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object? ToValue(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>();
                foreach (var p in e.EnumerateObject()) map[p.Name] = ToValue(p.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var item in e.EnumerateArray()) list.Add(ToValue(item));
                return list;
            case JsonValueKind.String:
                return e.GetString();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.Number:
                if (e.TryGetInt64(out var l)) return l;
                return e.GetDouble();
            default:
                return null;
        }
    }

    /// <summary>Compact JSON of a value. Throws <see cref="ArgumentException"/> for a value that has no JSON form.</summary>
    public static string Write(object? value)
    {
        var sb = new StringBuilder(256);
        Write(sb, value, 0);
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, object? value, int depth)
    {
        if (depth > 64) throw new ArgumentException("JSON nesting is too deep.");
        switch (value)
        {
            case null: sb.Append("null"); return;
            case string s: WriteText(sb, s); return;
            case bool b: sb.Append(b ? "true" : "false"); return;
            case int i: sb.Append(i.ToString(CultureInfo.InvariantCulture)); return;
            case long l: sb.Append(l.ToString(CultureInfo.InvariantCulture)); return;
            case double d: WriteNumber(sb, d); return;
            case float f: WriteNumber(sb, f); return;
            case decimal m: sb.Append(m.ToString(CultureInfo.InvariantCulture)); return;
            case short or ushort or byte or sbyte or uint or ulong:
                sb.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                return;
            case Params p: Write(sb, p.AsDictionary(), depth); return;
            case JsonNode node: sb.Append(node.ToJsonString()); return;
            case char c: WriteText(sb, c.ToString()); return;
            case Enum member: WriteText(sb, member.ToString()); return;
            case DateTime time: WriteText(sb, time.ToString(Settings.EVENT_TIMESTAMP_FORMAT, CultureInfo.InvariantCulture)); return;
            case DateTimeOffset time: WriteText(sb, time.UtcDateTime.ToString(Settings.EVENT_TIMESTAMP_FORMAT, CultureInfo.InvariantCulture)); return;
            case Guid id: WriteText(sb, id.ToString()); return;
            case IDictionary map:
                sb.Append('{');
                var first = true;
                foreach (DictionaryEntry entry in map)
                {
                    if (entry.Key is not string key) throw new ArgumentException("JSON keys must be texts.");
                    if (!first) sb.Append(',');
                    first = false;
                    WriteText(sb, key);
                    sb.Append(':');
                    Write(sb, entry.Value, depth + 1);
                }
                sb.Append('}');
                return;
            case IEnumerable list:
                sb.Append('[');
                var firstItem = true;
                foreach (var item in list)
                {
                    if (!firstItem) sb.Append(',');
                    firstItem = false;
                    Write(sb, item, depth + 1);
                }
                sb.Append(']');
                return;
            default:
                throw new ArgumentException("No JSON form for a value of type " + value.GetType().Name + ".");
        }
    }

    private static void WriteNumber(StringBuilder sb, double d)
    {
        if (!double.IsFinite(d)) throw new ArgumentException("JSON has no form for " + d.ToString(CultureInfo.InvariantCulture) + ".");
        sb.Append(d.ToString("R", CultureInfo.InvariantCulture));
    }

    private static void WriteText(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case < ' ': sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: sb.Append(c); break;
            }
        }
        sb.Append('"');
    }
}
