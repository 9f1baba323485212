using Zera.Game;
using Zantrel;
using Zantrel.Popups;
using Zantrel.Skins;
using Zera.Content;
using Zera.Desktop;
using Zera.Engine;
using Zera.Engine.UI;
using Zantrel.Ads;
using Zera.Platform.Ads;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Shipped;

/// <summary>
/// On the smallest window the game supports, every text on every screen the player meets is drawn at a legible
/// size, measured with the game's own typeface: the start menu, the game with its settings card and its gift, the
/// shop, the notice of a knob unlocked by progress, each popup the game ships and the cards that stand in for ads.
/// A label of words and a number never wraps so that the number stands alone on a line.
/// </summary>
public class LegibleTextTests
{
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    [Fact]
    public void No_text_on_any_screen_is_drawn_below_twelve_pixels_on_the_smallest_window()
    {
        using var fonts = Fonts();
        using var t = GameRun.Started(setUp: h =>
        {
            h.Resize(360, 640);
            h.TextMeasurer = new FontTextMeasurer(fonts);
        });
        Assert.Equal(12, t.Inside(() => Text.LegiblePixels));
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

        // The card that stands in for an ad, while it counts down and once it is earned (the game shows no banner).
        var ads = t.Inside(() => ServiceLocator.Get<IAdsManager>()!);
        t.Inside(() => ads.ShowRewarded(PLACE.skin_store, "", null, null));
        t.Seconds(1);
        Collect(t, "rewarded ad", small);
        t.Seconds(4);
        Collect(t, "rewarded ad, earned", small);
        var sdk = t.Inside(() => (DesktopAdMediationSdk)t.Host.GetPlatform<IAdMediationSdk>()!);
        t.Click(t.Inside(() => sdk.ButtonCenter!.Value));
        t.Seconds(1);

        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }

    [Fact]
    public void The_debug_panel_keeps_to_the_same_floor()
    {
        using var fonts = Fonts();
        var t = new TestHost(device: new DeviceInfo { Platform = RuntimePlatform.Linux, IsDevelopmentBuild = true });
        t.Host.Resize(360, 640);
        t.Host.TextMeasurer = new FontTextMeasurer(fonts);
        using var game = GameRun.Start(t);
        t.Inside(() => t.Host.Scenes.FindObjectOfType<UIcontroller>()!.StartsGame());
        t.Seconds(1);
        t.Inside(() => t.Host.Scenes.FindObjectOfType<Zantrel.Debugging.AddCustomCheatsPanel>()!.ShowPanel());
        t.Seconds(1);
        var small = new List<string>();
        Collect(t, "debug panel", small);
        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }

    /// <summary>The game's typefaces, measured without a window.</summary>
    private static FontCache Fonts() => new(Path.Combine(FontFolder, "Fredoka_700Bold.ttf"), Path.Combine(FontFolder, "Phosphor-Fill.ttf"),
        (file, face, size, codepoints, asked) => new SizedFont(default, size, GlyphAtlas.Measure(file, face, size, codepoints), asked, face));

    private static void Collect(TestHost t, string screen, List<string> faults)
    {
        var floor = t.Inside(() => Text.LegiblePixels);
        var measurer = t.Host.TextMeasurer;
        foreach (var d in t.Inside(() => t.Host.Draw().Ui.ToList()))
        {
            if (d.Kind != UiKind.Text || d.Font != FontKind.Body || d.Color.A <= 0.05f || d.Text is not { Length: > 0 } text) continue;
            if (d.FontSize < floor) faults.Add($"{screen}: \"{text}\" at {d.FontSize} px");
            // At the size it is drawn, the text stays inside its box: held at the floor, a label must not spill out of it.
            var (lines, widest) = TextWrap.Measure(text, d.Rect.Width, d.Wrap, d.FontSize, d.Font, measurer);
            var height = lines * measurer.Measure(" ", d.FontSize, d.Font).Y;
            if (widest > d.Rect.Width + 1 || height > d.Rect.Height + 1)
                faults.Add($"{screen}: \"{text}\" at {d.FontSize} px needs {widest:F0} x {height:F0} px in a box of {d.Rect.Width:F0} x {d.Rect.Height:F0}");
            if (!d.Wrap) continue;
            // Line by line as the renderer breaks it: a line that is a number alone, after words, is a broken label.
            var rest = text.AsSpan();
            var first = true;
            while (rest.Length > 0)
            {
                var (length, skip) = TextWrap.NextLine(rest, d.Rect.Width, d.FontSize, d.Font, measurer);
                var line = rest[..length].Trim();
                if (!first && line.Length > 0 && IsNumber(line)) faults.Add($"{screen}: \"{text}\" leaves \"{line}\" alone on a line at {d.FontSize} px");
                first = false;
                rest = rest[Math.Min(rest.Length, length + skip)..];
            }
        }
    }

    private static bool IsNumber(ReadOnlySpan<char> word)
    {
        foreach (var c in word)
            if (!char.IsDigit(c) && c is not ('.' or ',' or '%' or '+' or '-' or 'x')) return false;
        return true;
    }
}
