using System.Numerics;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>
/// The card that tells of a knob unlocked by progress, watched frame by frame from the level's start until it has
/// gone: on the start menu and in play, over lying and standing rows, at the window sizes players use.
/// </summary>
public class KnobUnlockedNoticeTests
{
    public static TheoryData<int, int, int, bool> Cases()
    {
        var cases = new TheoryData<int, int, int, bool>();
        // 45 stands six drums high, 23 lies four drums wide; both open on new data past the Gold Star's and the Neon
        // Halo's levels. 506 x 900 is the game's 9:16 view in a 1600 x 900 window.
        foreach (var level in (int[])[45, 23])
            foreach (var (width, height) in ((int, int)[])[(360, 640), (540, 960), (506, 900)])
                foreach (var play in (bool[])[false, true])
                    cases.Add(level, width, height, play);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_the_notice_is_legible_and_the_card_never_covers_the_row_or_a_button(int level, int width, int height, bool play)
    {
        using var t = GameRun.Started(NewPlayerAt(level));
        t.Host.Resize(width, height);
        var faults = new List<string>();
        var told = new List<(string Title, string Line)>();
        var steady = 0;
        // The notice comes up as the level opens; a player in a hurry taps the menu away under it.
        Assert.True(t.RunUntil(() => Notice(t).Showing, 2), "no notice");
        if (play) t.Click(new Vector2(width / 2f, height * 0.45f), holdFrames: 2);
        for (var frame = 0; frame < 60 * 8 && Notice(t).Showing; frame++)
        {
            t.Frames(1);
            t.Inside(() =>
            {
                var notice = Notice(t);
                if (!notice.Showing || notice.Group!.Alpha < 0.99f) return 0;
                steady++;
                var (title, line) = (notice.Title!.text, notice.Line!.text);
                if (told.Count == 0 || told[^1].Title != title) told.Add((title, line));
                foreach (var d in t.Host.Draw().Ui)
                    if (d.Kind == UiKind.Text && (d.Text == title || d.Text == line) && d.Color.A > 0.05f && d.FontSize < Text.LegiblePixels)
                        faults.Add($"\"{d.Text}\" at {d.FontSize} px");
                var card = notice.Card!.GetComponent<RectTransform>()!.ScreenRect;
                var screen = new Rect(0, 0, width, height);
                if (card.Intersect(screen) != card) faults.Add($"the card {card} leaves the screen");
                if (Camera.Main!.Object.GetComponent<RowFraming>()!.OnScreen is { } row && Overlap(card, row)) faults.Add($"the card {card} covers the row {row}");
                foreach (var (name, box, button) in Parts(t))
                    if ((button || !play) && Overlap(card, box)) faults.Add($"the card {card} covers {name} {box}");
                return 0;
            });
        }
        Assert.False(Notice(t).Showing, "the notice stays up");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
        Assert.True(steady > 60 * 3, $"the notice was fully up for {steady} frames only");
        // Both knobs are told of in turn, and only the last, which the lever wears, is said to be on it.
        Assert.Equal([("Gold Star unlocked!", "Choose it in the shop"), ("Neon Halo unlocked!", "It's on your lever now")], told);
        Assert.Empty(t.Errors);
    }

    private static KnobUnlockedNotice Notice(TestHost t) => t.Inside(() => t.Host.Scenes.FindObjectOfType<KnobUnlockedNotice>()!);

    /// <summary>The buttons of the HUD and the start menu, and the menu's texts and the coin counter, as they stand on screen.</summary>
    private static List<(string, Rect, bool)> Parts(TestHost t)
    {
        var parts = new List<(string, Rect, bool)>();
        foreach (var (name, button) in (ReadOnlySpan<(string, bool)>)[("Restart", true), ("Settings", true), ("Skip", true), ("ShopButton", true), ("HourlyBonus", true), ("Coins", false)])
            if (t.Host.Scenes.Find(name) is { ActiveInHierarchy: true } o) parts.Add((name, o.GetComponent<RectTransform>()!.ScreenRect, button));
        if (UIcontroller.instance!.Menu is { ActiveInHierarchy: true } menu)
            foreach (var c in menu.Children.Where(c => c.Name is not "TapArea" && c.ActiveInHierarchy))
                parts.Add((c.Name, c.GetComponent<RectTransform>()!.ScreenRect, c.Name == "TapToPlay"));
        return parts;
    }

    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    private static MemoryFileSystem NewPlayerAt(int level)
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory(files.DataFolder);
        files.PutText(files.DataFolder + "/settings.json", "{\"MyLvl\": " + level + "}");
        return files;
    }
}
