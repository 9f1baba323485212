/*
 * Drives a development build through real clicks and key presses to check how its cards close and
 * how they stack with the debug button. DevelopmentGame starts play, ScreenRect turns object names
 * into places to click or compare, and SettingsOpen and DebugShown read back which card is up.
 * Layout is compared in screen rectangles, while stacking is read from the order of the frame's UI
 * draw list. The cards share one scene, so a test has to close one before it clicks on what lies
 * beneath.
 */
using System.Numerics;
using Zantrel;
using Zantrel.Debugging;
using Zantrel.Popups;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>
/// Every card closes the same ways, and the debug build's bug button, which sits in the HUD's corner, stays under
/// whatever card is open: it neither shows over one nor takes a press meant for it.
/// </summary>
public class CardCloseTests
{
    private static TestHost DevelopmentGame()
    {
        var t = GameRun.Start(new TestHost(device: new DeviceInfo { Platform = RuntimePlatform.Linux, IsDevelopmentBuild = true }));
        t.Inside(() => t.Host.Scenes.FindObjectOfType<UIcontroller>()!.StartsGame());
        t.Seconds(1);
        return t;
    }

    /// <summary>The screen rectangle of an object found by its name, then by the path below it.</summary>
    private static Rect ScreenRect(TestHost t, string path)
    {
        // Only the first slash splits: "SettingsPanel/SettingsCard/Face" looks up SettingsPanel in
        // the scenes, then SettingsCard/Face below it. A name without a slash is the object
        // itself, and a missing object makes the test throw.
        var parts = path.Split('/', 2);
        return t.Inside(() =>
        {
            var o = t.Host.Scenes.Find(parts[0])!;
            return (parts.Length > 1 ? o.Find(parts[1])! : o).GetComponent<RectTransform>()!.ScreenRect;
        });
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool SettingsOpen(TestHost t) => t.Inside(() => t.Host.Scenes.FindObjectOfType<HapticShow>()!.HapticPanel!.ActiveInHierarchy);

    private static bool DebugShown(TestHost t) => t.Inside(() => t.Host.Scenes.FindObjectOfType<AddCustomCheatsPanel>()!.IsShown);

    [Fact]
    public void The_settings_card_has_the_close_button_of_every_other_card_in_the_same_place()
    {
        using var t = DevelopmentGame();
        var gear = ScreenRect(t, "Settings").Center;
        t.Click(gear);
        Assert.True(SettingsOpen(t));

        var card = ScreenRect(t, "SettingsPanel/SettingsCard");
        // The lookup yields null rather than throwing when the button is missing, so the assertion
        // below can say what is wrong.
        var close = t.Inside(() => t.Host.Scenes.Find("SettingsPanel")!.Find("SettingsCard/Face/Close")?.GetComponent<RectTransform>()?.ScreenRect);
        Assert.True(close is not null, "the settings card has no close button");

        t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Open());
        t.Seconds(1);
        var window = ScreenRect(t, "SkinsShop/Window");
        var shopClose = ScreenRect(t, "SkinsShop/Window/Face/Close");
        Assert.Equal(shopClose.Size, close.Value.Size);
        // The cards may differ in size, so the button's place is measured from each card's own
        // right and top edges, to within half a pixel.
        Assert.Equal(window.XMax - shopClose.XMax, card.XMax - close.Value.XMax, 0.5f);
        Assert.Equal(window.YMax - shopClose.YMax, card.YMax - close.Value.YMax, 0.5f);
        // The settings card stayed open under the shop; with the shop gone, the click below can
        // reach its close button.
        t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Close());
        t.Seconds(1);

        // Nothing of the card's rows lies under the button.
        foreach (var row in new[] { "Sound", "Music", "Haptics" })
            Assert.False(Overlap(ScreenRect(t, "SettingsPanel/SettingsCard/Face/" + row + "/" + (row == "Haptics" ? "Haptics" : row) + "Switch"), close.Value), row);

        t.Click(close.Value.Center);
        Assert.False(SettingsOpen(t));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_back_key_closes_the_debug_panel_and_its_close_button_is_the_cards_one()
    {
        using var t = DevelopmentGame();
        t.Click(ScreenRect(t, "Open").Center);
        Assert.True(DebugShown(t));
        var closeRect = t.Inside(() => t.Host.Scenes.FindObjectOfType<AddCustomCheatsPanel>()!.Panel!.Find("Window/Face/Close")!.GetComponent<RectTransform>()!);
        // Taken while the panel is open, and used again for the last click, after the panel has
        // been closed and reopened.
        var close = t.Inside(() => closeRect.ScreenRect);
        // The model button is freshly built and stands in no canvas, so its size and anchored
        // position are compared instead of a screen rectangle.
        var model = t.Inside(() => Ui.CloseButton().GetComponent<RectTransform>()!);
        Assert.Equal((model.SizeDelta, model.AnchoredPosition), t.Inside(() => (closeRect.SizeDelta, closeRect.AnchoredPosition)));

        t.Key(Key.Escape);
        t.Frames(2);
        Assert.False(DebugShown(t));

        // Over a popup as well: the panel is the top card.
        t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.ShowPopup(POPUP.Message, PopupShow.STACK));
        t.Seconds(1);
        t.Inside(() => t.Host.Scenes.FindObjectOfType<AddCustomCheatsPanel>()!.ShowPanel());
        t.Frames(2);
        t.Key(Key.Escape);
        t.Frames(2);
        Assert.False(DebugShown(t));

        // The message popup would cover the bug button and take the next click.
        t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.CloseAllPopups());
        t.Seconds(1);
        t.Click(ScreenRect(t, "Open").Center);
        t.Click(close.Center);
        Assert.False(DebugShown(t));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_bug_button_stays_under_every_open_card_and_a_press_on_it_reaches_the_card()
    {
        using var t = DevelopmentGame();
        // Measured once, before any card opens, and pressed at the same point under each of them.
        var bug = ScreenRect(t, "Open").Center;
        var opens = new (string Card, Action Open, Func<bool> StillOpen)[]
        {
            ("settings", () => t.Click(ScreenRect(t, "Settings").Center), () => SettingsOpen(t)),
            ("shop", () => t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Open()), () => t.Inside(() => t.Host.Scenes.Find("SkinsShop")!.ActiveInHierarchy)),
            ("popup", () => t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.ShowPopup(POPUP.Message, PopupShow.STACK)), () => t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.IsPopupShowing())),
            ("debug panel", () => t.Inside(() => t.Host.Scenes.FindObjectOfType<AddCustomCheatsPanel>()!.ShowPanel()), () => DebugShown(t)),
        };
        foreach (var (card, open, stillOpen) in opens)
        {
            open();
            t.Seconds(1);
            Assert.True(stillOpen(), card + " did not open");
            // The bug glyph is drawn before the dim that lies over the whole screen under the card.
            var ui = t.Inside(() => t.Host.Draw().Ui.ToList());
            var screen = t.Inside(() => new Vector2(t.Host.Screen.Width, t.Host.Screen.Height));
            var glyph = ui.FindIndex(d => d.Kind == UiKind.Text && d.Text == DebugIcons.Bug);
            // A later index is drawn on top. The dim is the last quad at least as large as the
            // screen with alpha above 0.2; if there is none the index is -1, which fails the check
            // below just as a missing glyph does.
            var dim = ui.FindLastIndex(d => d.Kind == UiKind.Quad && d.Rect.Width >= screen.X && d.Rect.Height >= screen.Y && d.Color.A > 0.2f);
            Assert.True(glyph >= 0 && dim > glyph, $"the bug button is drawn over the open {card}");

            // A press where it stands belongs to the card: it never opens the panel over another card.
            var shownBefore = DebugShown(t);
            t.Click(bug);
            t.Seconds(0.5f);
            // When the debug panel is itself the open card it was showing before the press, so
            // there is nothing to check.
            if (!shownBefore) Assert.False(DebugShown(t), $"a press on the bug button over the {card} opened the debug panel");

            // Every kind of card is closed, whichever one this round opened and whatever the press
            // did to it, so that the next round starts with none open.
            t.Inside(() => t.Host.Scenes.FindObjectOfType<AddCustomCheatsPanel>()!.HidePanel());
            t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.CloseAllPopups());
            t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Close());
            t.Inside(() => t.Host.Scenes.FindObjectOfType<HapticShow>()!.HapticPanel!.SetActive(false));
            t.Seconds(1);
        }
        Assert.Empty(t.Errors);
    }
}
