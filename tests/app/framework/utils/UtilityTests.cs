/*
 * Pins down the framework's small helpers by exact results: colour and time texts, percentages,
 * angles, curves, random draws, tag search and Android queries. The text and arithmetic helpers
 * are called directly. Random draws, tag search and the Android queries run through
 * TestHost.Inside, and the bridge has to be set as the host's platform before its scripted answers
 * are used.
 */
using System.Numerics;
using Zantrel.Utils;
using Zera.Engine;
using Zera.Platform.Android;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Utils;

public class UtilityTests
{
    /// <summary>
    /// Eight digits read as RRGGBBAA, so #FF000080 ends in alpha 0x80 = 128. Nine digits do not
    /// count as eight: the last row keeps alpha 255.
    /// </summary>
    [Theory]
    [InlineData("1E2A4F", 0x1E, 0x2A, 0x4F, 255)]
    [InlineData("#1e2a4f", 0x1E, 0x2A, 0x4F, 255)]
    [InlineData("0x1E2A4F", 0x1E, 0x2A, 0x4F, 255)]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("FF0000801", 255, 0, 0, 255)]
    public void Colour_texts_read_with_or_without_prefixes_and_take_alpha_from_eight_digits(string text, int r, int g, int b, int a) =>
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), ColorUtils.ConvertHexToColor(text));

    [Theory]
    [InlineData("FFF")]
    [InlineData("GG0000")]
    public void Short_or_non_hex_colour_texts_throw(string text) =>
        Assert.ThrowsAny<Exception>(() => ColorUtils.ConvertHexToColor(text));

    /// <summary>
    /// Alpha leads here, unlike in the eight-digit text: 0x80FF0000 splits into 80, FF, 00, 00 for
    /// alpha, red, green, blue.
    /// </summary>
    [Fact]
    public void A_packed_colour_reads_alpha_from_its_top_byte() =>
        Assert.Equal(new Color32(255, 0, 0, 128), ColorUtils.ConvertUintToColor(0x80FF0000));

    /// <summary>
    /// 3725 s is 1 h 2 min 5 s, and the short form drops the hour rather than show 62 minutes.
    /// 90061 s is one day plus 01:01:01, and the full form drops the day.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05", "00:02:05")]
    [InlineData(3725, "02:05", "01:02:05")]
    [InlineData(90061, "01:01", "01:01:01")]
    public void Time_texts_drop_what_is_above_their_largest_part(int seconds, string short_, string full)
    {
        Assert.Equal(short_, DateTimeFormat.SecondsToTime(seconds));
        Assert.Equal(full, DateTimeFormat.SecondsToTimeHMS(seconds));
    }

    [Fact]
    public void Percentages_angles_and_curves()
    {
        Assert.Equal(0, MathUtils.GetPercent(5, 0));
        Assert.Equal(0, MathUtils.GetPercent(0, 0));
        Assert.Equal(25, MathUtils.GetPercent(5, 20));
        Assert.Equal(110, MathUtils.AddPercent(100, 10), 3);
        Assert.Equal(90, MathUtils.SubtractPercent(100, 10), 3);
        // -400 plus one turn is -40, inside the range; 500 less one turn is 140, which is then cut
        // to 90.
        Assert.Equal(-40, MathUtils.ClampAngle(-400, -90, 90));
        Assert.Equal(90, MathUtils.ClampAngle(500, -90, 90));
        // Step 0.5 samples t = 0, 0.5 and 1. The middle point is a quarter of each end plus half
        // the control point (1, 2), giving (1, 1).
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 1), new Vector2(2, 0)], MathUtils.GetBezierQuadraticPoints(0, 0, 1, 2, 2, 0, 0.5f));
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain "step &lt;= 0" check would let it in. 1e-9 is
    /// positive, but a float sum of such steps stops growing through rounding long before 1.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(1e-9f)]
    public void A_curve_step_that_never_reaches_the_end_is_refused(float step) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MathUtils.GetBezierQuadraticPoints(0, 0, 1, 1, 2, 2, step));

    [Fact]
    public void Unique_draws_differ_from_the_previous_and_a_range_holding_only_it_is_refused()
    {
        using var t = new TestHost();
        t.Inside(() =>
        {
            // One draw could miss the previous value by luck, hence the repeats. The range 4 to 5
            // yields just 4, so the upper bound is exclusive.
            for (var i = 0; i < 50; i++)
            {
                Assert.NotEqual(1, MathUtils.GetUniqRandomNumber(0, 3, 1));
                Assert.Equal(4, MathUtils.GetUniqRandomNumber(4, 5, 7));
            }
            Assert.Throws<ArgumentException>(() => MathUtils.GetUniqRandomNumber(4, 5, 4));
            Assert.Throws<ArgumentException>(() => MathUtils.GetUniqRandomNumber(4, 4, 4));
            Assert.Throws<ArgumentException>(() => MathUtils.GetUniqRandomNumber(2f, 2f, 2f));
        });
    }

    [Fact]
    public void Tagged_children_are_found_depth_first_without_the_parent()
    {
        var parent = new SceneObject("P", tag: "Gem")
        {
            new SceneObject("A", tag: "Gem") { new SceneObject("A1", tag: "Gem") },
            new SceneObject("B") { new SceneObject("B1", tag: "Gem") },
        };
        using var t = new TestHost();
        t.Inside(() =>
        {
            Assert.Equal(["A", "A1", "B1"], TagChildsFinder.Find(parent, "Gem").Select(o => o.Name));
            var none = TagChildsFinder.Find(new SceneObject("Lone"), "Gem");
            // The result is the finder's own static list, not a copy, so read it before searching
            // again.
            Assert.Same(none, TagChildsFinder.list);
            Assert.Empty(TagChildsFinder.list);
        });
    }

    [Fact]
    public void The_bridge_answers_the_architecture_and_services_state_and_releases_what_it_held()
    {
        using var t = new TestHost();
        var bridge = new LocalAndroidBridge();
        t.Host.SetPlatform<IAndroidBridge>(bridge);
        t.Inside(() =>
        {
            bridge.Script("java.lang.System", "getProperty", _ => "arm64-v8a");
            Assert.True(AndroidUtils.IsArch64());
            bridge.Script("java.lang.System", "getProperty", _ => "armeabi-v7a");
            Assert.False(AndroidUtils.IsArch64());

            Assert.Equal(GooglePlayServicesState.PlayServicesState.Service_missing, GooglePlayServicesState.GetPlayServicesState());
            // 42 stands for a code without a state of its own, which has to map to Null.
            foreach (var (code, state) in new[] { (0, "Available"), (18, "Updating"), (9, "Invalid"), (42, "Null") })
            {
                bridge.Script(LocalAndroidBridge.ApiAvailabilityClass, "isGooglePlayServicesAvailable", _ => code);
                Assert.Equal(state, GooglePlayServicesState.GetPlayServicesState().ToString());
            }
            Assert.Equal(0, bridge.Held);

            bridge.Script("java.lang.System", "getProperty", _ => throw new AndroidBridgeException("gone"));
            Assert.Throws<AndroidBridgeException>(AndroidUtils.GetArchitecture);
        });
    }
}
