using System.Numerics;
using Xunit.Abstractions;
using Zantrel;
using Zantrel.Localisation;
using Zantrel.Skins;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>
/// The card that tells of a knob unlocked by progress, watched frame by frame from the level's start until it has
/// gone: on the start menu and in play, over lying and standing rows, at the window sizes players use. The soak
/// runs a few random levels, sizes and taps by default; set ZERA_NOTICE_SOAK to a count and ZERA_NOTICE_SEED to a
/// seed for a long run.
/// </summary>
public class KnobUnlockedNoticeTests(ITestOutputHelper output)
{
    public static TheoryData<int, int, int, int?> Cases()
    {
        var cases = new TheoryData<int, int, int, int?>();
        // 45 stands six drums high, 23 lies four drums wide; both open on new data past the Gold Star's and the Neon
        // Halo's levels. 506 x 900 is the game's 9:16 view in a 1600 x 900 window. The menu is left alone, or
        // tapped away as the notice comes up, or a second after.
        foreach (var level in (int[])[45, 23])
            foreach (var (width, height) in ((int, int)[])[(360, 640), (540, 960), (506, 900)])
                foreach (var tap in (int?[])[null, 0, 60])
                    cases.Add(level, width, height, tap);
        // Five drums standing on a window a little wider than the smallest, the menu tapped away while the card
        // stands at its foot: the buttons that come up under it.
        cases.Add(37, 365, 649, 92);
        return cases;
    }

    /// <param name="tap">The frame of the notice at which the menu is tapped away; none to stay on the menu.</param>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_the_notice_is_legible_and_the_card_never_covers_the_row_or_a_button(int level, int width, int height, int? tap)
    {
        var (faults, told, steady) = Watch(level, width, height, tap, seed: 1);

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
        Assert.True(steady > 60 * 3, $"the notice was fully up for {steady} frames only");
        // Both knobs are told of in turn, and only the last, which the lever wears, is said to be on it.
        Assert.Equal([("Gold Star unlocked!", "Choose it in the shop"), ("Neon Halo unlocked!", "It's on your lever now")], told);
    }

    [Fact]
    public void Random_levels_sizes_and_taps_keep_the_notice_legible_and_off_the_row()
    {
        var seed = SoakSettings.Seed("ZERA_NOTICE_SEED", 7);
        var count = SoakSettings.Count("ZERA_NOTICE_SOAK", 3);
        var random = new Random(seed);
        var failures = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var level = random.Next(6, 61);
            var width = random.Next(360, 721);
            var height = (int)MathF.Round(width * 16 / 9f);
            int? tap = random.Next(3) == 0 ? null : random.Next(0, 300);
            var (faults, told, _) = Watch(level, width, height, tap, seed + i);
            var knobs = level > 10 ? 2 : 1;
            if (faults.Count > 0 || told.Count != knobs || told[^1].Line != "It's on your lever now")
                failures.Add($"level {level} at {width} x {height}, seed {seed + i}, tap at {tap?.ToString() ?? "none"}: {string.Join("; ", faults.Distinct().Take(3))} told {string.Join(", ", told)}");
        }
        output.WriteLine($"{count - failures.Count} of {count} runs clean, seed {seed}");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }

    /// <summary>Two knobs told of in turn, the second with a far longer name: the card keeps its size and its place as it turns.</summary>
    [Fact]
    public void Knobs_told_of_in_turn_keep_the_card_where_it_stands()
    {
        using var t = GameRun.Started(NewPlayerAt(1));
        t.Host.Resize(540, 960);
        t.Seconds(1);
        t.Inside(() =>
        {
            var words = ServiceLocator.Get<ILocalisationManager>()!;
            ServiceLocator.Bind<ILocalisationManager>(new LongName(words));
            var unlocker = ServiceLocator.Get<SkinsProgressUnlocker>()!;
            unlocker.TakeStepReward(5);
            unlocker.TakeStepReward(10);
        });
        var seen = new List<(string Title, Rect Card)>();
        for (var frame = 0; frame < 60 * 8 && (frame == 0 || Notice(t).Showing); frame++)
        {
            t.Frames(1);
            t.Inside(() =>
            {
                var notice = Notice(t);
                if (notice.Showing && notice.Group!.Alpha >= 0.99f) seen.Add((notice.Title!.text, notice.Card!.GetComponent<RectTransform>()!.ScreenRect));
                return 0;
            });
        }
        Assert.Equal(["Gold Star unlocked!", "Neon Halo of the Northern Lights unlocked!"], seen.Select(s => s.Title).Distinct());
        Assert.Single(seen.Select(s => s.Card).Distinct());
    }

    /// <summary>
    /// The notice searches for its place when it comes up and again only when what it avoids has moved: not in the
    /// frames it stands still over the start menu, whose button breathes, nor in play once the row has stopped, and
    /// at once when the window changes size under it.
    /// </summary>
    [Fact]
    public void The_notice_searches_for_its_place_only_when_what_it_avoids_has_moved()
    {
        using var t = GameRun.Started(NewPlayerAt(45));
        t.Host.Resize(540, 960);
        Assert.True(t.RunUntil(() => t.Inside(() => Notice(t) is { Showing: true, Group.Alpha: >= 0.99f }), 3), "the notice never came up");
        t.Frames(5);
        SearchesNotWhileStill(t, "on the menu");

        var before = t.Inside(() => Notice(t).PlaceSearches);
        t.Host.Resize(360, 640);
        t.Frames(2);
        Assert.True(t.Inside(() => Notice(t).PlaceSearches) > before, "the notice kept its place on a smaller screen");
        t.Frames(20);
        var card = t.Inside(() => Notice(t).Card!.GetComponent<RectTransform>()!.ScreenRect);
        var row = t.Inside(() => Camera.Main!.Object.GetComponent<RowFraming>()!.OnScreen);
        Assert.Equal(card, card.Intersect(new Rect(0, 0, 360, 640)));
        Assert.False(row is { } r && Overlap(card, r), $"the card {card} covers the row {row}");

        t.Click(new Vector2(180, 640 * 0.45f), holdFrames: 2);
        t.Seconds(1.2f);
        Assert.False(t.Inside(() => UIcontroller.instance!.Menu!.ActiveInHierarchy), "the menu stayed up");
        SearchesNotWhileStill(t, "in play");
    }

    private static void SearchesNotWhileStill(TestHost t, string where)
    {
        Assert.True(t.Inside(() => Notice(t).Showing), $"the notice went before it was watched {where}");
        var searches = t.Inside(() => Notice(t).PlaceSearches);
        for (var frame = 0; frame < 30; frame++)
        {
            t.Frames(1);
            Assert.True(t.Inside(() => Notice(t).PlaceSearches) == searches, $"searched again {where} after {frame + 1} still frames");
        }
    }

    /// <summary>The game's own words, but for one knob's name.</summary>
    private sealed class LongName(ILocalisationManager words) : ILocalisationManager
    {
        public string GetTranslation(string key, object?[]? valuesForInsert) =>
            key == "Neon" ? "Neon Halo of the Northern Lights" : words.GetTranslation(key, valuesForInsert);
    }

    /// <summary>
    /// Opens a level on new data and watches the notice until it has gone, tapping the menu away at the given frame
    /// of it: what went wrong, what it told, and for how many frames it was fully up.
    /// </summary>
    private static (List<string> Faults, List<(string Title, string Line)> Told, int Steady) Watch(int level, int width, int height, int? tapAt, int seed)
    {
        using var t = GameRun.Started(NewPlayerAt(level), seed);
        t.Host.Resize(width, height);
        var faults = new List<string>();
        var told = new List<(string, string)>();
        var steady = 0;
        if (!t.RunUntil(() => Notice(t).Showing, 2)) return (["no notice"], told, 0);
        var play = false;
        for (var frame = 0; frame < 60 * 10 && Notice(t).Showing; frame++)
        {
            if (frame == tapAt) t.Click(new Vector2(width / 2f, height * 0.45f), holdFrames: 2);
            play |= frame >= tapAt;
            t.Frames(1);
            t.Inside(() =>
            {
                var notice = Notice(t);
                if (!notice.Showing || notice.Group!.Alpha < 0.99f) return 0;
                steady++;
                var (title, line) = (notice.Title!.text, notice.Line!.text);
                if (told.Count == 0 || told[^1].Item1 != title) told.Add((title, line));
                foreach (var d in t.Host.Draw().Ui)
                    if (d.Kind == UiKind.Text && (d.Text == title || d.Text == line) && d.Color.A > 0.05f && d.FontSize < Text.LegiblePixels)
                        faults.Add($"\"{d.Text}\" at {d.FontSize} px");
                var card = notice.Card!.GetComponent<RectTransform>()!.ScreenRect;
                if (card.Intersect(new Rect(0, 0, width, height)) != card) faults.Add($"the card {card} leaves the screen");
                if (Camera.Main!.Object.GetComponent<RowFraming>()!.OnScreen is { } row && Overlap(card, row)) faults.Add($"the card {card} covers the row {row}");
                // On the menu there is room for it beside everything; in play it may cover a label, never a button.
                foreach (var (name, box, button) in Parts(t))
                    if ((button || !play) && Overlap(card, box)) faults.Add($"the card {card} covers {name} {box}");
                return 0;
            });
        }
        if (Notice(t).Showing) faults.Add("the notice stays up");
        faults.AddRange(t.Errors);
        return (faults, told, steady);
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

    /// <summary>A new player's data folder, but for the level it stands at.</summary>
    internal static MemoryFileSystem NewPlayerAt(int level)
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory(files.DataFolder);
        files.PutText(files.DataFolder + "/settings.json", "{\"MyLvl\": " + level + "}");
        return files;
    }
}
