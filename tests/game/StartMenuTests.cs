using System.Numerics;
using Zantrel;
using Zantrel.Saves;
using Zantrel.Skins;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>The start menu, seen over the level it opens: the knob it shows and the room it leaves the title.</summary>
public class StartMenuTests
{
    public static TheoryData<int, string?, string> Knobs => new()
    {
        // A new player's data at a level past two progress steps: the knob of the last one is due.
        { 43, null, "Neon" },
        // A player who chose the halo before.
        { 3, "{\"Groups\":[{\"GroupIndex\":0,\"ActiveSkinIndex\":5,\"UnlockedSkins\":[\"Cherry\",\"Neon\"]}]}", "Neon" },
        // The first knob, and no step due on the first level.
        { 1, null, "Cherry" },
    };

    [Theory]
    [MemberData(nameof(Knobs))]
    public void The_menu_shows_the_knob_that_the_level_then_plays_with(int level, string? skins, string knob)
    {
        using var t = GameRun.Started(Stored(level, skins));
        t.Frames(3);
        Assert.True(MenuShowing(t));
        var onMenu = KnobLooks(t);
        Assert.Equal(["Knob" + knob + "(Clone)"], onMenu);

        TapToPlay(t);
        Assert.False(MenuShowing(t));
        Assert.Equal(onMenu, KnobLooks(t));
        Assert.Equal(knob, t.Inside(() => ServiceLocator.Get<SkinsManager>()!.GetActiveSkin(KnobSkins.Group)?.name));
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData(43, 360, 640, "Gold Star")]
    [InlineData(43, 540, 960, "Gold Star")]
    [InlineData(43, 506, 900, "Gold Star")] // a 1600 x 900 window: the game's 9:16 view between bars
    [InlineData(23, 540, 960, "Gold Star")] // a lying row
    [InlineData(23, 360, 640, "Gold Star")]
    [InlineData(1, 360, 640, null)]
    [InlineData(5, 506, 900, null)]
    public void The_board_covers_nothing_of_the_menu_and_moves_to_its_place_in_play(int level, int width, int height, string? unlocked)
    {
        using var t = GameRun.Started(Stored(level, null));
        t.Host.Resize(width, height);
        t.Frames(3);
        Assert.True(MenuShowing(t));

        var board = BoardOnScreen(t);
        var parts = MenuParts(t);
        foreach (var (name, rect) in parts)
            Assert.False(Overlap(board, rect), $"the board {board} covers {name} {rect}");
        Assert.True(board.Width > width * 0.15f && board.Height > height * 0.15f, $"the board {board} is too small to show");
        // A knob unlocked as the level opens is told of on a card that covers neither the board nor anything of
        // the menu or the HUD over it; what it does in play is watched in the notice's own tests.
        t.Seconds(0.5f);
        Assert.Equal(unlocked is not null, NoticeShowing(t));
        if (unlocked is not null) AssertNoticeCoversNothing(t, unlocked, board, [.. parts, .. HudParts(t)]);

        // In play the row takes the room the HUD leaves it, larger than on the menu.
        TapToPlay(t);
        t.Seconds(1.5f);
        var inPlay = BoardOnScreen(t);
        Assert.True(inPlay.Height >= board.Height, $"in play {inPlay}, on the menu {board}");
        foreach (var (name, rect) in HudParts(t))
            Assert.False(Overlap(inPlay, rect), $"in play the board {inPlay} covers {name} {rect}");
        Assert.Empty(t.Errors);
    }

    private static bool NoticeShowing(TestHost t) => t.Inside(() => t.Host.Scenes.FindObjectOfType<KnobUnlockedNotice>() is { Showing: true });

    private static void AssertNoticeCoversNothing(TestHost t, string knob, Rect board, List<(string, Rect)> parts)
    {
        var (card, text) = t.Inside(() =>
        {
            var notice = t.Host.Scenes.FindObjectOfType<KnobUnlockedNotice>()!;
            return (notice.Card!.GetComponent<RectTransform>()!.ScreenRect, notice.Title!.text);
        });
        Assert.True(NoticeShowing(t), "the notice is gone too soon");
        var screen = new Rect(0, 0, t.Host.Screen.Width, t.Host.Screen.Height);
        Assert.Equal(card, card.Intersect(screen));
        Assert.False(Overlap(card, board), $"the notice {card} covers the board {board}");
        foreach (var (name, rect) in parts)
            Assert.False(Overlap(card, rect), $"the notice {card} covers {name} {rect}");
        Assert.True(card.Height >= t.Host.Screen.Height * 0.045f, $"the notice {card} is too small to read");
        Assert.Equal(knob + " unlocked!", text);
    }

    /// <summary>The menu waits for a press: a mouse resting on it as it comes up, or passing over it, starts nothing.</summary>
    [Fact]
    public void The_menu_goes_on_a_press_and_not_when_the_pointer_passes_over_it()
    {
        using var t = GameRun.Started(Stored(12, null));
        var (w, h) = (t.Host.Screen.Width, t.Host.Screen.Height);
        var below = new Vector2(w * 0.3f, h * 0.45f);
        t.PointerMove(below);
        t.Frames(3);
        for (var i = 1; i <= 30; i++)
        {
            t.PointerMove(Vector2.Lerp(below, new Vector2(w * 0.7f, h * 0.8f), i / 30f));
            t.Frames(1);
        }
        Assert.True(MenuShowing(t));

        t.PointerDown(below);
        t.Frames(2);
        Assert.False(MenuShowing(t));
        t.PointerUp(below);
        t.Frames(2);
        Assert.Empty(t.Errors);
    }

    private static MemoryFileSystem Stored(int level, string? skins)
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory(files.DataFolder);
        files.PutText(files.DataFolder + "/settings.json", "{\"MyLvl\": " + level + "}");
        if (skins is not null)
            files.PutText(files.DataFolder + "/save.json", "{\"theme_manager\":{\"theme_manager\":\"" + SaveUrlEncoding.Encode(skins) + "\"}}");
        return files;
    }

    private static bool MenuShowing(TestHost t) => t.Inside(() => UIcontroller.instance?.Menu is { ActiveInHierarchy: true });

    private static void TapToPlay(TestHost t)
    {
        t.Click(new Vector2(t.Host.Screen.Width / 2f, t.Host.Screen.Height * 0.45f));
        t.Frames(3);
    }

    private static string[] KnobLooks(TestHost t) => t.Inside(() =>
        t.Host.Scenes.FindWithTag("Player")!.Find("Look")!.Children.Where(c => c.IsAlive && !c.IsDestroying).Select(c => c.Name).ToArray());

    /// <summary>The menu's texts and its button, as their boxes on screen.</summary>
    private static List<(string, Rect)> MenuParts(TestHost t) => t.Inside(() =>
        UIcontroller.instance!.Menu!.Children
            .Where(c => c.Name is not "TapArea" && c.ActiveInHierarchy)
            .Select(c => (c.Name, c.GetComponent<RectTransform>()!.ScreenRect))
            .ToList());

    /// <summary>What the HUD shows in play: the coin counter, the gift pill, the level pill and the corner buttons.</summary>
    private static List<(string, Rect)> HudParts(TestHost t) => t.Inside(() =>
        new[] { "Coins", "HourlyBonus", "LevelPill", "Restart", "Settings", "Skip", "ShopButton" }
            .Select(name => t.Host.Scenes.Find(name))
            .Where(o => o is { ActiveInHierarchy: true })
            .Select(o => (o!.Name, o.GetComponent<RectTransform>()!.ScreenRect))
            .ToList());

    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    private static Rect BoardOnScreen(TestHost t) => BoardOutline.OnScreen(t);
}
