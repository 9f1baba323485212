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

        ui.Inside(() => toggle.SetIsOnWithoutNotify(false));
        ui.Inside(() => toggle.IsOn = false);
        Assert.Equal([true], heard);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on()
    {
        var group = new ToggleGroup();
        var a = new Toggle { Group = group };
        var b = new Toggle { Group = group };
        var c = new Toggle { Group = group, IsOn = false };
        using var ui = new UiFixture(
            new SceneObject("Group") { RectTransform.Stretch(), group },
            UiFixture.Box("A", new(200, 960), new(150, 150), new Image(), a),
            UiFixture.Box("B", new(540, 960), new(150, 150), new Image(), b),
            UiFixture.Box("C", new(880, 960), new(150, 150), new Image(), c));
        Assert.Equal((true, false, false), (a.IsOn, b.IsOn, c.IsOn));

        ui.Click(c);
        Assert.Equal((false, false, true), (a.IsOn, b.IsOn, c.IsOn));
        ui.Click(c);
        Assert.True(c.IsOn, "the last one on stays on");

        ui.Inside(() => group.AllowSwitchOff = true);
        ui.Click(c);
        Assert.Null(group.ActiveToggle);
    }
}
