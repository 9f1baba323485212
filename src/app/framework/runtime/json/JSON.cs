using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zantrel.Utils;

/// <summary>
/// Reads JSON into a document tree and writes compact JSON from dictionaries, lists and plain values.
/// The writer adds no blanks; texts and keys are escaped, numbers are written in the invariant culture.
/// </summary>
public static class JSON
{
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    /// <summary>The root of the document tree; throws <see cref="JsonException"/> on malformed text.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, NodeOptions);

    /// <summary>
    /// Compact JSON of a dictionary with text keys, a list or array, a text, a boolean or any other value in its
    /// invariant text form. With <paramref name="addQuoteEscapes"/> the result is escaped once more so that it can
    /// itself stand inside a JSON string. Throws <see cref="ArgumentException"/> on a null or a non-text key.
    /// </summary>
    public static string ConvertToJsonString(object? value, bool addQuoteEscapes)
    {
        var sb = new StringBuilder();
        Write(sb, value, addQuoteEscapes);
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, object? value, bool nested)
    {
        switch (value)
        {
            case null:
                throw new ArgumentException("JSON: a null value cannot be written.");
            case IDictionary dictionary:
                sb.Append('{');
                var first = true;
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (entry.Key is not string key) throw new ArgumentException("JSON: dictionary keys must be texts, not " + entry.Key.GetType().Name + ".");
                    if (!first) sb.Append(',');
                    first = false;
                    WriteText(sb, key, nested);
                    sb.Append(':');
                    Write(sb, entry.Value, nested);
                }
                sb.Append('}');
                return;
            case IList list:
                sb.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0) sb.Append(',');
                    Write(sb, list[i], nested);
                }
                sb.Append(']');
                return;
            case string text:
                WriteText(sb, text, nested);
                return;
            case bool b:
                sb.Append(b ? "true" : "false");
                return;
            case IFormattable formattable:
                sb.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                return;
            default:
                sb.Append(value.ToString());
                return;
        }
    }

    /// <summary>A quoted, escaped text; inside another JSON string its quotes and backslashes are escaped again.</summary>
    private static void WriteText(StringBuilder sb, string text, bool nested)
    {
        var quote = nested ? "\\\"" : "\"";
        sb.Append(quote);
        foreach (var c in text)
        {
            var escaped = c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\b' => "\\b",
                '\f' => "\\f",
                < ' ' => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => null,
            };
            if (escaped is null) sb.Append(c);
            else if (nested) sb.Append(escaped.Replace("\\", "\\\\").Replace("\"", "\\\""));
            else sb.Append(escaped);
        }
        sb.Append(quote);
    }
}
