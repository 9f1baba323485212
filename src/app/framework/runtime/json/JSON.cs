using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>
/// Reads JSON into a document tree and writes compact JSON from dictionaries, lists and plain values.
/// The writer adds no blanks; texts and keys are escaped, numbers are written in the invariant culture, and
/// every other value (a character, an enumeration member, a date) is written as the text of its invariant form.
/// </summary>
public static class JSON
{
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    /// <summary>The root of the document tree; throws <see cref="JsonException"/> on text the reader refuses.</summary>
    public static JsonNode? Parse(string text)
    {
        using var doc = JsonText.Parse(text);
        var root = doc.RootElement.Clone();
        return root.ValueKind switch
        {
            JsonValueKind.Object => JsonObject.Create(root, NodeOptions),
            JsonValueKind.Array => JsonArray.Create(root, NodeOptions),
            JsonValueKind.Null => null,
            _ => JsonValue.Create(root, NodeOptions),
        };
    }

    /// <summary>
    /// Compact JSON of a dictionary with text keys, a list or array, a text, a boolean or any other value in its
    /// invariant text form. With <paramref name="addQuoteEscapes"/> the result is escaped once more so that it can
    /// itself stand inside a JSON string. Throws <see cref="ArgumentException"/> on a null, a non-text key or a
    /// number that is not finite.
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
            case double d when !double.IsFinite(d):
            case float f when !float.IsFinite(f):
                throw new ArgumentException("JSON: " + value + " has no JSON form.");
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                sb.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                return;
            case IFormattable formattable:
                // Names, dates and ids are texts in JSON; unquoted they would make the whole document unreadable.
                WriteText(sb, formattable.ToString(null, CultureInfo.InvariantCulture), nested);
                return;
            default:
                WriteText(sb, value.ToString() ?? "", nested);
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
