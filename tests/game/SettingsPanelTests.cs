using System.Numerics;
using Zantrel;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>The settings card as the player meets it in play: opened by the gear, over a dimmed game.</summary>
public class SettingsPanelTests
{
    private static Vector2 CenterOf(TestHost t, string path) =>
        t.Inside(() => t.Host.Scenes.FindObjectOfType<HapticShow>()!.Object.Parent!.Find(path)!.GetComponent<RectTransform>()!.ScreenRect.Center);

    private static bool Open(TestHost t) => t.Inside(() => t.Host.Scenes.FindObjectOfType<HapticShow>()!.HapticPanel!.ActiveInHierarchy);

    [Fact]
    public void The_card_dims_the_game_and_closes_on_a_tap_beside_it_but_not_on_one_on_it()
    {
        using var t = GameRun.Started();
        t.Inside(() => t.Host.Scenes.FindObjectOfType<UIcontroller>()!.StartsGame());
        t.Frames(5);
        var gear = t.Inside(() => t.Host.Scenes.FindObjectOfType<HapticShow>()!.Object.GetComponent<RectTransform>()!.ScreenRect.Center);
        var screen = t.Inside(() => new Vector2(t.Host.Screen.Width, t.Host.Screen.Height));

        t.Click(gear);
        Assert.True(Open(t));
        // Something dark lies over the whole screen, under the card's own face.
        var dim = t.Inside(() => t.Host.Draw().Ui.Any(d => d.Kind != UiKind.Text && d.Rect.Width >= screen.X && d.Rect.Height >= screen.Y && d.Color.A >= 0.3f && d.Color.R < 0.3f));
        Assert.True(dim, "nothing dims the game under the settings card");

        t.Click(CenterOf(t, "SettingsPanel/SettingsCard/Face/Title"));
        Assert.True(Open(t));

        // Beside the card, low on the screen where the skip button is: the tap closes the card and skips nothing.
        var level = t.Inside(() => t.Host.Settings.GetInt("MyLvl"));
        t.Click(new Vector2(screen.X * 0.85f, screen.Y * 0.1f));
        Assert.False(Open(t));
        Assert.Equal(level, t.Inside(() => t.Host.Settings.GetInt("MyLvl")));

        // The gear opens it again, and a second press on the gear (under the dim now) closes it.
        t.Click(gear);
        Assert.True(Open(t));
        t.Click(gear);
        Assert.False(Open(t));

        // The back key closes it too; with a popup over it, the popup goes first.
        t.Click(gear);
        t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.ShowPopup(POPUP.Message, PopupShow.STACK));
        t.Seconds(1);
        t.Key(Key.Escape);
        t.Seconds(1);
        Assert.True(Open(t));
        t.Key(Key.Escape);
        t.Frames(2);
        Assert.False(Open(t));
        Assert.Empty(t.Errors);
    }
}
