using Zera.Game;
using Zantrel;
using Zantrel.Popups;
using Zantrel.Skins;
using Zera.Content;
using Zera.Engine;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Shipped;

/// <summary>
/// On the smallest window the game supports, every text on every screen the player meets is drawn at a legible
/// size: the start menu, the game with its settings card, the shop, the notice of a knob unlocked by progress,
/// and each popup the game ships.
/// </summary>
public class LegibleTextTests
{
    [Fact]
    public void No_text_on_any_screen_is_drawn_below_eleven_pixels_on_the_smallest_window()
    {
        using var t = GameRun.Started(setUp: h => h.Resize(360, 640));
        var small = new List<string>();

        t.Seconds(1);
        Collect(t, "start menu", small);

        t.Inside(() => t.Host.Scenes.FindObjectOfType<UIcontroller>()!.StartsGame());
        t.Seconds(1);
        t.Inside(() => t.Host.Scenes.FindObjectOfType<HapticShow>()!.OnButtonClick());
        t.Seconds(0.5f);
        Collect(t, "settings", small);
        t.Inside(() => t.Host.Scenes.FindObjectOfType<HapticShow>()!.OnButtonClick());

        t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Open());
        t.Seconds(1);
        Collect(t, "shop", small);
        t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Close());
        t.Seconds(1);

        t.Inside(() => ServiceLocator.Get<SkinsProgressUnlocker>()!.TakeStepReward(5));
        t.Seconds(1);
        Collect(t, "knob unlocked", small);
        t.Seconds(3);

        foreach (var type in Enum.GetValues<POPUP>())
        {
            var shown = t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.ShowPopup(type, PopupShow.STACK) is not null);
            if (!shown) continue;
            t.Seconds(1);
            Collect(t, "popup " + type, small);
            t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.CloseAllPopups());
            t.Frames(2);
        }

        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }

    private static void Collect(TestHost t, string screen, List<string> small)
    {
        foreach (var d in t.Inside(() => t.Host.Draw().Ui.ToList()))
            if (d.Kind == UiKind.Text && d.Font == FontKind.Body && d.Color.A > 0.05f && d.FontSize < Zera.Engine.UI.Text.LegiblePixels)
                small.Add($"{screen}: \"{d.Text}\" at {d.FontSize} px");
    }
}
