/*
 * Runs the memory and frame-rate readouts in a test host and reads the text they write to the
 * label on the same object. The host's clock moves by frames or seconds, so the tests fix both the
 * number format and the moment of a refresh.
 */
using System.Globalization;
using Zantrel.Debugging;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Debug;

public class ReadoutTests
{
    [Fact]
    public void Memory_shows_whole_decimal_megabytes_renewed_each_second()
    {
        long bytes = 123_456_789;
        var label = new Text();
        using var test = new TestHost();
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Memory") { label, new DebugMemoryCounter { ReservedBytes = () => bytes } }]));
        test.Frames(2);
        Assert.Equal("MB 123", label.Content);
        bytes = 999_999_999;
        test.Seconds(0.5f);
        Assert.Equal("MB 123", label.Content);
        test.Seconds(0.6f);
        // By now 0.5 + 0.6 = 1.1 s have passed since the first check. 999,999,999 bytes show as
        // 999, so the fraction is cut, not rounded up to 1000.
        Assert.Equal("MB 999", label.Content);
    }

    [Theory]
    [InlineData("en-GB", "FPS 50.00")]
    [InlineData("de-DE", "FPS 50,00")]
    public void Frame_rate_is_the_mean_rate_in_the_players_number_format(string culture, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var label = new Text();
            using var test = new TestHost { FrameTime = 0.02f };
            test.Start(new SceneDefinition("Main", () => [new SceneObject("Fps") { label, new DebugFPSCounter() }]));
            test.Frames(5);
            // Five frames of 0.02 s make 0.1 s, too early for a first reading. After 35 frames,
            // 0.7 s, the mean is 1 / 0.02 = 50.
            Assert.Equal("", label.Content);
            test.Frames(30);
            Assert.Equal(expected, label.Content);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
