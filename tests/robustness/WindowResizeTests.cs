using Zera.Tests.Game.Support;

namespace Zera.Tests.Robustness;

/// <summary>The window hands a new size to the game between frames, when no run is current on its thread.</summary>
public class WindowResizeTests
{
    [Fact]
    public void A_resize_between_frames_reaches_the_hud_with_the_run_current()
    {
        using var t = GameRun.AtLevel(3);
        t.Host.Resize(1080, 1920);
        t.Frames(2);
        Assert.Equal((1080, 1920), (t.Host.Screen.Width, t.Host.Screen.Height));
        t.Host.Resize(180, 320);
        t.Frames(2);
        Assert.Empty(t.Errors);
    }
}
