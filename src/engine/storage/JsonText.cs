using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Zera.Engine;

/// <summary>
/// The one reader of JSON that comes from outside the build: stored files, settings, remote values and replies.
/// It reads what real tools write: a UTF-8 byte-order mark is the text it fronts, and trailing commas and
/// comments are passed over, and of a member named twice the last counts. It refuses a number beyond the range
/// of a double, which would come out as infinity, a value no writer of ours can write back, and a text or a
/// name holding bytes that are no UTF-8 or an escaped half of a surrogate pair, which no one could read as a
/// string later. A refused text throws <see cref="JsonException"/>, so callers handle one kind of failure.
/// </summary>
public static class JsonText
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The document of UTF-8 bytes. The caller disposes it; it reads from the bytes, which must stay unchanged.</summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8) =>
        Checked(JsonDocument.Parse(utf8.Span.StartsWith(Bom) ? utf8[Bom.Length..] : utf8, Options));

    /// <summary>The document of a text; a leading byte-order mark character is passed over.</summary>
    public static JsonDocument Parse(string text)
    {
        // A half pair standing in the text itself would be turned into a replacement character on the way in.
        if (LoneSurrogateAt(text) is var at and >= 0)
            throw new JsonException($"The text holds half of a surrogate pair at {at}.");
        return Checked(JsonDocument.Parse(text.StartsWith('\uFEFF') ? text.AsMemory(1) : text.AsMemory(), Options));
    }

    /// <summary>The document of UTF-8 bytes whose top level is an object; anything else throws <see cref="JsonException"/>.</summary>
    public static JsonDocument ParseObject(ReadOnlyMemory<byte> utf8) => RequireObject(Parse(utf8));

    /// <summary>The document of a text whose top level is an object; anything else throws <see cref="JsonException"/>.</summary>
    public static JsonDocument ParseObject(string text) => RequireObject(Parse(text));

    /// <summary>The document of UTF-8 bytes whose top level is an object, or none when they are anything else.</summary>
    public static JsonDocument? TryParseObject(byte[] utf8)
    {
        try
        {
            return ParseObject(utf8);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonDocument RequireObject(JsonDocument doc)
    {
        if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
        doc.Dispose();
        throw new JsonException("Expected a JSON object.");
    }

    private static JsonDocument Checked(JsonDocument doc)
    {
        try
        {
            CheckValues(doc.RootElement);
            return doc;
        }
        catch
        {
            doc.Dispose();
            throw;
        }
    }

    /// <summary>Every number is one a double holds, and every text and name reads as a string.</summary>
    private static void CheckValues(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                if (!e.TryGetDouble(out var d) || !double.IsFinite(d))
                    throw new JsonException("The number " + e.GetRawText() + " is beyond the range of a double.");
                return;
            case JsonValueKind.String:
                if (!Readable(JsonMarshal.GetRawUtf8Value(e))) RequireReadable(e);
                return;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    if (!Readable(JsonMarshal.GetRawUtf8PropertyName(p))) RequireReadable(p);
                    CheckValues(p.Value);
                }
                return;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) CheckValues(item);
                return;
        }
    }

    /// <summary>
    /// Plainly readable as it stands: valid UTF-8 with no escape in it. An escape may stand for half of a pair,
    /// which only reading the string shows; nearly every text has none, so nearly none is read here.
    /// </summary>
    private static bool Readable(ReadOnlySpan<byte> raw) => Utf8.IsValid(raw) && !raw.Contains((byte)'\\');

    /// <summary>Reads the text, and refuses it when it does not read.</summary>
    private static void RequireReadable(JsonElement text)
    {
        try
        {
            text.GetString();
        }
        catch (InvalidOperationException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>Reads the name, and refuses it when it does not read.</summary>
    private static void RequireReadable(JsonProperty name)
    {
        try
        {
            _ = name.Name;
        }
        catch (InvalidOperationException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    private static int LoneSurrogateAt(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else return i;
        }
        return -1;
    }
}
