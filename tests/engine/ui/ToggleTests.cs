/*
 * Clicks a toggle on a test canvas and checks that its state flips, its graphic fades from clear
 * to opaque, and listeners hear that change alone.
 */
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.Engine.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_fades_its_mark_and_tells_listeners()
    {
        var mark = new Image();
        var toggle = new Toggle { Graphic = mark, IsOn = false };
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        var box = UiFixture.Box("Toggle", new(540, 960), new(200, 200), new Image(), toggle);
        box.Add(new SceneObject("Mark") { RectTransform.Stretch(), mark });
        using var ui = new UiFixture(box);
        Assert.Equal(0, mark.Tint.A);

        ui.Click(toggle);
        Assert.True(toggle.IsOn);
        ui.Host.Seconds(0.2f);
        Assert.Equal(1, mark.Tint.A, 0.001f);

        // The silent set already leaves the toggle off, so assigning false again changes nothing
        // and heard keeps only the click's true.
        ui.Inside(() => toggle.SetIsOnWithoutNotify(false));
        ui.Inside(() => toggle.IsOn = false);
        Assert.Equal([true], heard);
    }
}
