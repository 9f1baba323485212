/*
 * Builds one UTF-8 JSON object per recorded call, ended by a line feed so that lines can be
 * appended to a file back to back. Make writes the time and call name, then lets the caller's
 * callback add properties to the same open object. Callbacks use WriteObject for name-value sets,
 * which passes each value through WriteValue.
 */
using System.Globalization;
using System.Text.Json;

namespace Zera.Platform.Analytics;

/// <summary>One call of a stand-in as one JSON line: when, which call, then the call's own fields.</summary>
public static class JsonLine
{
    public static byte[] Make(TimeProvider calendar, string call, Action<Utf8JsonWriter>? fields = null)
    {
        using var stream = new MemoryStream(128);
        // This inner block must close before the line feed is added: disposing the writer flushes
        // its buffered JSON into the stream.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("at", calendar.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("call", call);
            // The callback must close what it opens, since the next call ends only the innermost
            // object.
            fields?.Invoke(w);
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>A parameter value as JSON: numbers as numbers (a non-finite one as null), anything else as its text.</summary>
    public static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            // Reached only by NaN and the infinities, which JSON numbers cannot express and the
            // writer rejects with an exception.
            case float or double: w.WriteNullValue(); break;
            // Other formattable types become invariant text, so decimal 1.5 is written as the
            // string "1.5".
            case IFormattable n: w.WriteStringValue(n.ToString(null, CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    /// <summary>
    /// A null set is written as null and an empty one as {}, so the two stay distinguishable.
    /// </summary>
    public static void WriteObject<T>(Utf8JsonWriter w, string name, IEnumerable<KeyValuePair<string, T>>? values)
    {
        if (values is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            w.WritePropertyName(key);
            WriteValue(w, value);
        }
        w.WriteEndObject();
    }
}
