/*
 * Checks the writing half of FieldJson and its round trip back through Overwrite. One record of
 * whole numbers goes out as text and in again, values that the text could not give back are
 * refused with ArgumentException, and numbers too large for a float are refused with JsonException
 * on reading. The small record types hold the fields that the tests write, read and compare.
 */
using System.Numerics;
using System.Text.Json;
using Zera.Engine;

namespace Zera.Tests.Engine.Storage;

public class FieldJsonWriteTests
{
    public sealed class Counts
    {
        public uint u = 7;
        public ushort us = 65535;
        public short s = -3;
        public byte b = 200;
        public sbyte sb = -100;
        public int? maybe = 4;
        public int? none;
        public long l = -9_000_000_000;
    }

    /// <summary>Every whole-number kind a record can hold travels both ways as its number.</summary>
    [Fact]
    public void Whole_numbers_of_every_width_travel_both_ways()
    {
        var text = FieldJson.ToJson(new Counts());
        Assert.Equal("""{"u":7,"us":65535,"s":-3,"b":200,"sb":-100,"maybe":4,"none":null,"l":-9000000000}""", text);
        // Starts from values unlike those in the text, so a field that the read skipped would
        // show. Only none keeps its 1, because a null leaves a field as it is.
        var back = new Counts { u = 0, us = 0, s = 0, b = 0, sb = 0, maybe = null, none = 1, l = 0 };
        FieldJson.Overwrite(text, back);
        Assert.Equal(text.Replace("\"none\":null", "\"none\":1"), FieldJson.ToJson(back));
    }

    public sealed class Holder<T>
    {
        public T? value;
    }

    /// <summary>
    /// Infers T from the argument, so the field has the value's own type although the rows are
    /// passed as object.
    /// </summary>
    private static Holder<T> Of<T>(T value) => new() { value = value };

    public static TheoryData<object> Unwritable => new()
    {
        Of(float.NaN),
        Of(double.PositiveInfinity),
        Of(new Vector3(1, float.NegativeInfinity, 0)),
        Of(new Color(float.NaN, 0, 0, 1)),
        Of(new List<float> { 1, float.NaN }),
        // Kinds the reader has no form for, which would be written as texts that read back as something else.
        Of(new DateTime(2026, 1, 2)),
        Of(new Dictionary<string, int> { ["a"] = 1 }),
        Of(new HashSet<int> { 1 }),
        Of(ulong.MaxValue),
    };

    /// <summary>The error names the field, for the log of the save that it stops.</summary>
    [Theory]
    [MemberData(nameof(Unwritable))]
    public void What_no_record_can_read_back_is_refused_when_written(object record)
    {
        var e = Assert.Throws<ArgumentException>(() => FieldJson.ToJson(record));
        Assert.Contains("value", e.Message, StringComparison.Ordinal);
    }

    public sealed class Placed
    {
        public Vector3 at = new(1, 2, 3);
        public Color tint = new(1, 1, 1, 1);
        public float f = 0.5f;
    }

    [Theory]
    [InlineData("""{"at":{"x":1e39,"y":0,"z":0}}""")]
    [InlineData("""{"tint":{"r":0,"g":-1e39,"b":0}}""")]
    [InlineData("""{"f":"1e39"}""")]
    public void A_part_beyond_a_floats_range_is_refused_when_read(string json)
    {
        // 1e39 lies beyond float's largest value, about 3.4e38. In the tint row r reads well
        // before g fails, so an R still at 1 shows that nothing was stored.
        var p = new Placed();
        Assert.Throws<JsonException>(() => FieldJson.Overwrite(json, p));
        Assert.Equal((new Vector3(1, 2, 3), 1f, 0.5f), (p.at, p.tint.R, p.f));
    }
}
