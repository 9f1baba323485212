using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;

namespace Zera.Tests.Shipped;

/// <summary>On the smallest window the game supports, every control of the play screen is big enough for a fingertip.</summary>
public class TapTargetTests
{
    /// <summary>The smallest side of a control, in pixels.</summary>
    private const float Fingertip = 44;

    [Fact]
    public void Every_control_of_the_play_screen_is_at_least_a_fingertip_wide_on_the_smallest_window()
    {
        using var t = GameRun.Started(setUp: h => h.Resize(360, 640));
        t.Seconds(1);
        t.Inside(() => t.Host.Scenes.FindObjectOfType<UIcontroller>()!.StartsGame());
        t.Seconds(1);

        var small = t.Inside(() => t.Host.Scenes.FindObjectsOfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.IsInteractable())
            .Select(b => (b.Object.Name, Rect: b.Object.GetComponent<RectTransform>()!.ScreenRect))
            .Where(b => b.Rect.Width < Fingertip || b.Rect.Height < Fingertip)
            .Select(b => $"{b.Name}: {b.Rect.Width:0.#} x {b.Rect.Height:0.#} px")
            .ToList());
        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
