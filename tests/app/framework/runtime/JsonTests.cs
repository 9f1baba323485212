/*
 * Checks JSON.ConvertToJsonString in its plain and escaped forms, JSON.Parse as the way back, and
 * the wrapping of bare arrays by JsonUtilityArray. Forms feeds one theory with a value and both
 * expected texts, while the facts cover round trips, refused input and arrays. The escaped form is
 * the plain text escaped once more without surrounding quotes, so a test has to add the quotes
 * before it can parse it.
 */
using System.Globalization;
using Zantrel.Utils;

namespace Zera.Tests.App.Framework.Runtime;

public class JsonTests
{
    /// <summary>
    /// The member's number differs from its name, so a writer that fell back to the number would
    /// show 4 instead of Shop.
    /// </summary>
    private enum Place { Shop = 4 }

    /// <summary>The document tree written back escaping only what JSON requires, as the writer does.</summary>
    private static readonly System.Text.Json.JsonSerializerOptions Written = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static TheoryData<object, string, string> Forms => new()
    {
        { new Dictionary<string, object> { ["a"] = 1, ["b"] = new List<object> { true, "x" } }, """{"a":1,"b":[true,"x"]}""", """{\"a\":1,\"b\":[true,\"x\"]}""" },
        { new Dictionary<string, object>(), "{}", "{}" },
        { new object[] { new Dictionary<string, object> { ["k"] = new int[0] }, new[] { 1, 2 } }, """[{"k":[]},[1,2]]""", """[{\"k\":[]},[1,2]]""" },
        { new Dictionary<string, object> { ["pi"] = 1.5, ["big"] = 1234567L, ["off"] = false }, """{"pi":1.5,"big":1234567,"off":false}""", """{\"pi\":1.5,\"big\":1234567,\"off\":false}""" },
        // Whatever is not a number or a switch is a text: a member's name, a character, a date.
        { new Dictionary<string, object> { ["place"] = Place.Shop, ["c"] = 'q', ["at"] = new DateTime(2026, 1, 2, 3, 4, 5) }, """{"place":"Shop","c":"q","at":"01/02/2026 03:04:05"}""", """{\"place\":\"Shop\",\"c\":\"q\",\"at\":\"01/02/2026 03:04:05\"}""" },
        // Quotes, backslashes and control characters are escaped, in keys too; escaped once more inside a string.
        { new Dictionary<string, object> { ["say \"hi\""] = "a\\b\n\u0001" }, """{"say \"hi\"":"a\\b\n\u0001"}""", """{\"say \\\"hi\\\"\":\"a\\\\b\\n\\u0001\"}""" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Writes_compact_json_in_both_forms(object value, string plain, string escaped)
    {
        var culture = CultureInfo.CurrentCulture;
        // German culture writes 1.5 as 1,5 and puts dots in dates, so a writer that formatted by
        // the current culture would fail the rows with pi and the date.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(plain, JSON.ConvertToJsonString(value, false));
            Assert.Equal(escaped, JSON.ConvertToJsonString(value, true));
            // Both forms read back: the plain one as the same document, the escaped one as a string holding the plain one.
            Assert.Equal(plain, JSON.Parse(plain)!.ToJsonString(Written));
            Assert.Equal(plain, JSON.Parse("\"" + escaped + "\"")!.GetValue<string>());
        }
        finally
        {
            // Put back even when an assertion throws, or later tests on this thread would run
            // under German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Escaped_texts_read_back_as_they_were_at_both_depths()
    {
        var text = "quote \" back \\ tab \t bell \u0007 é";
        // The same text is key and value, so one map checks the escaping of both.
        var map = new Dictionary<string, object> { [text] = text };

        var plain = JSON.Parse(JSON.ConvertToJsonString(map, false))!.AsObject();
        Assert.Equal(text, plain[text]!.GetValue<string>());

        // Two parses undo two layers: the first gives the plain document as a string, the second
        // gives the map.
        var inner = JSON.Parse("\"" + JSON.ConvertToJsonString(map, true) + "\"")!.GetValue<string>();
        Assert.Equal(text, JSON.Parse(inner)![text]!.GetValue<string>());
    }

    [Fact]
    public void Nulls_numbers_json_cannot_hold_and_keys_that_are_not_texts_are_refused()
    {
        Assert.Throws<ArgumentException>(() => JSON.ConvertToJsonString(new List<object?> { 1, null }, false));
        // The key 1 is refused, not turned into the text "1".
        Assert.Throws<ArgumentException>(() => JSON.ConvertToJsonString(new Dictionary<int, object> { [1] = 2 }, false));
        Assert.Throws<ArgumentException>(() => JSON.ConvertToJsonString(new List<object> { double.NaN }, false));
        Assert.Throws<ArgumentException>(() => JSON.ConvertToJsonString(new List<object> { float.PositiveInfinity }, false));
    }

    [Fact]
    public void An_array_travels_as_an_object_with_items()
    {
        // The unsorted numbers show that order survives the trip through the Items wrapper.
        var text = JsonUtilityArray<int>.ToJsonArray([3, 1, 2]);
        Assert.Equal("""{"Items":[3,1,2]}""", text);
        Assert.Equal([3, 1, 2], JsonUtilityArray<int>.FromJsonArray(text));
    }
}
