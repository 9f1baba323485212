using System.Text;
using System.Text.Json;
using Zera.Engine;

namespace Zera.Tests.Engine.Storage;

public class FieldJsonReadTests
{
    public enum Mood { Calm = 1, Bright = 2 }

    public sealed class Item
    {
        public int v = 1;
    }

    public sealed class Probe
    {
        public int n = 1;
        public string s = "x";
        public float f = 0.5f;
        public Mood m = Mood.Calm;
        public List<Item> items = [new()];
        public Item child = new();
        public string[] names = ["a"];
        public bool on = true;
        public long big = 1;
    }

    private static string State(Probe p) =>
        $"{p.n} {p.s} {p.f} {p.m} [{string.Join(',', p.items.Select(i => i.v))}] {p.child.v} [{string.Join(',', p.names)}] {p.on} {p.big}";

    public static TheoryData<string, string> Read => new()
    {
        // A null keeps what the field holds, a list's null entries are left out.
        { """{"items":null,"child":null,"s":null,"names":null,"n":null,"on":null}""", "1 x 0.5 Calm [1] 1 [a] True 1" },
        { """{"items":[null,{"v":2},null],"names":["b",null]}""", "1 x 0.5 Calm [2] 1 [b] True 1" },
        { """{"child":{"v":9},"m":"bright","n":7,"on":false}""", "7 x 0.5 Bright [1] 9 [a] False 1" },
        // A whole number as another tool writes it is that number.
        { """{"n":4.0,"big":"-40","m":2.0,"items":[{"v":"3"}]}""", "4 x 0.5 Bright [3] 1 [a] True -40" },
        { """{"n":"4e2","big":5.0}""", "400 x 0.5 Calm [1] 1 [a] True 5" },
        // A mark before the text is read as the text it fronts.
        { "\uFEFF{\"n\":3}", "3 x 0.5 Calm [1] 1 [a] True 1" },
    };

    [Theory]
    [MemberData(nameof(Read))]
    public void Nulls_keep_the_fields_and_a_marked_text_reads(string json, string expected)
    {
        var p = new Probe();
        FieldJson.Overwrite(json, p);
        Assert.Equal(expected, State(p));
    }

    [Theory]
    // Each breaks after fields that read well: none of them may be stored, the nested one included.
    [InlineData("""{"n":5,"child":{"v":9},"s":"y","m":"Sad"}""")]
    [InlineData("""{"n":5,"m":"5"}""")]
    [InlineData("""{"n":5,"m":"Calm, Bright"}""")]
    [InlineData("""{"child":{"v":9},"n":"many"}""")]
    [InlineData("""{"n":5,"f":1e300}""")]
    [InlineData("""{"s":"y","n":1e10}""")]
    [InlineData("""{"s":"y","items":{"v":2}}""")]
    [InlineData("""{"s":"y","n":1e400}""")]
    // A whole number has no fraction, and a switch is true or false and nothing else.
    [InlineData("""{"s":"y","n":7.9}""")]
    [InlineData("""{"s":"y","big":"2.5"}""")]
    [InlineData("""{"s":"y","m":1.5}""")]
    [InlineData("""{"s":"y","on":"true"}""")]
    [InlineData("""{"s":"y","on":"yes"}""")]
    [InlineData("""{"s":"y","on":{}}""")]
    [InlineData("""{"s":"y","on":[]}""")]
    [InlineData("""{"s":"y","on":1}""")]
    public void A_record_that_breaks_partway_is_refused_whole(string json)
    {
        var p = new Probe();
        Assert.Throws<JsonException>(() => FieldJson.Overwrite(json, p));
        Assert.Equal("1 x 0.5 Calm [1] 1 [a] True 1", State(p));
    }

    [Fact]
    public void The_reader_takes_a_marked_document_and_refuses_numbers_no_double_holds()
    {
        using (var doc = JsonText.ParseObject(Encoding.UTF8.GetBytes("\uFEFF{\"a\":[1.5,-2e300]}")))
            Assert.Equal(-2e300, doc.RootElement.GetProperty("a")[1].GetDouble());
        Assert.Throws<JsonException>(() => JsonText.Parse("[1,[2,{\"x\":-1e400}]]").Dispose());
        Assert.Null(JsonText.TryParseObject(Encoding.UTF8.GetBytes("[1]")));
    }

    public static TheoryData<byte[]> Unreadable => new()
    {
        Encoding.UTF8.GetBytes("""{"a":"\ud800"}"""),
        Encoding.UTF8.GetBytes("""{"a":["x","\udc00y"]}"""),
        Encoding.UTF8.GetBytes("""{"\udc00":1}"""),
        Encoding.UTF8.GetBytes("""{"a":{"b\ud800\ud800":1}}"""),
        Spliced("{\"a\":\"", [0xC3, 0x28], "\"}"),
        // Half a pair written out in UTF-8's form, which no decoder takes.
        Spliced("{\"", [0xED, 0xA0, 0x80], "\":1}"),
    };

    private static byte[] Spliced(string before, byte[] bad, string after) =>
        [.. Encoding.UTF8.GetBytes(before), .. bad, .. Encoding.UTF8.GetBytes(after)];

    /// <summary>What no string can hold is refused as the text is read, not when a caller reads the string later.</summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void The_reader_refuses_texts_and_names_that_no_string_holds(byte[] utf8)
    {
        Assert.Throws<JsonException>(() => JsonText.Parse(utf8).Dispose());
        Assert.Null(JsonText.TryParseObject(utf8));
        var decoded = Encoding.UTF8.GetString(utf8);
        // Read as a text first, a byte that is no UTF-8 has become a replacement character already.
        if (!decoded.Contains('\uFFFD')) Assert.Throws<JsonException>(() => FieldJson.Overwrite(decoded, new Probe()));
    }

    [Fact]
    public void Whole_pairs_escaped_or_not_read_and_a_half_pair_in_a_string_is_refused()
    {
        using (var doc = JsonText.Parse("""{"a":"\ud83d\ude00 \u00e9","\ud83d\ude00":"😀"}"""))
            Assert.Equal(["😀 é", "😀"], doc.RootElement.EnumerateObject().Select(p => p.Value.GetString()));
        Assert.Throws<JsonException>(() => JsonText.Parse("{\"a\":\"x\ud800\"}").Dispose());
    }
}
