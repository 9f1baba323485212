using Zera.Desktop;

namespace Zera.Tests.Desktop;

/// <summary>
/// What the game hears of a mouse button, from the device's presses and releases or from the window library's
/// state at each poll: every click over the viewport once, none that began outside it, and never a button left held.
/// </summary>
public class FollowedButtonTests
{
    /// <summary>One poll of the library (pressed, released, down now) or one event of the device (down), over the viewport or not.</summary>
    internal sealed record Step(bool FromDevice, bool Pressed, bool Released, bool Down, bool Over, ButtonChange Heard)
    {
        public static Step Library(bool pressed, bool released, bool down, bool over, ButtonChange heard) => new(false, pressed, released, down, over, heard);

        public static Step Device(bool down, bool over, ButtonChange heard) => new(true, down, !down, down, over, heard);
    }

    private static readonly Dictionary<string, Step[]> Scenarios = new()
    {
        {
            "a press and its release within one poll show in the library as a release alone: a whole tap",
            [Step.Library(false, true, false, true, ButtonChange.Tap), Step.Library(false, false, false, true, ButtonChange.None)]
        },
        {
            "a click held across polls",
            [Step.Library(true, false, true, true, ButtonChange.Press), Step.Library(false, false, true, true, ButtonChange.None), Step.Library(false, true, false, true, ButtonChange.Release)]
        },
        {
            "a press on the bars beside the viewport stays outside it, wherever it is let go",
            [Step.Library(true, false, true, false, ButtonChange.None), Step.Library(false, true, false, true, ButtonChange.None), Step.Library(false, true, false, true, ButtonChange.Tap)]
        },
        {
            "a release missed while the window was elsewhere still ends the press",
            [Step.Library(true, false, true, true, ButtonChange.Press), Step.Library(false, false, false, false, ButtonChange.Release)]
        },
        {
            "the device's press and release of one poll, in their order",
            [Step.Device(true, true, ButtonChange.Press), Step.Device(false, true, ButtonChange.Release), Step.Device(true, true, ButtonChange.Press), Step.Device(false, true, ButtonChange.Release)]
        },
        {
            "a device press elsewhere on the screen is not the window's, nor is its release",
            [Step.Device(true, false, ButtonChange.None), Step.Device(false, true, ButtonChange.None)]
        },
        {
            "a press over the viewport is let go outside it",
            [Step.Device(true, true, ButtonChange.Press), Step.Device(true, true, ButtonChange.None), Step.Device(false, false, ButtonChange.Release)]
        },
    };

    public static TheoryData<string> Clicks => [.. Scenarios.Keys];

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_click_over_the_viewport_is_heard_once(string what)
    {
        var steps = Scenarios[what];
        var button = new FollowedButton();
        for (var i = 0; i < steps.Length; i++)
        {
            var s = steps[i];
            var heard = s.FromDevice ? button.Device(s.Down, s.Over) : button.Library(s.Pressed, s.Released, s.Down, s.Over);
            Assert.True(s.Heard == heard, $"{what}: step {i + 1} was heard as {heard}, not {s.Heard}");
        }
        Assert.False(button.Held, $"{what}: the button was left held");
    }
}
