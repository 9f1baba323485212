using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>Where the row stands in play: a standing one as large as the room between the controls allows.</summary>
public class RowFramingTests
{
    /// <summary>
    /// A level that opens straight into play (every level after the run's first) shows the row in its place from
    /// the first frame drawn: the HUD's start menu, there until the HUD's first frame puts it away, is no menu
    /// that the row glides from.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(43)]
    public void A_level_that_opens_in_play_shows_the_row_in_its_place_at_once(int level)
    {
        using var t = GameRun.AtLevel(level);
        var first = t.Inside(() => (Camera.Main!.Object.Position, Camera.Main.Object.Rotation, Camera.Main.FieldOfView));
        t.Seconds(1);
        Assert.Equal(first, t.Inside(() => (Camera.Main!.Object.Position, Camera.Main.Object.Rotation, Camera.Main.FieldOfView)));
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// The least share of the screen's height a standing row reaches in play; the framing gives it 0.85, all but
    /// the controls' margins, where the old fixed band gave it 0.64 (five drums) to 0.71 (six).
    /// </summary>
    private const float Share = 0.83f;

    /// <summary>Levels of five and six drums at the three window sizes (1600 x 900 shows the game's 9:16 view between bars).</summary>
    public static TheoryData<int, int, int, int> Rows => new()
    {
        { 33, 1, 360, 640 },
        { 33, 5, 540, 960 },
        { 38, 2, 506, 900 },
        { 43, 1, 360, 640 },
        { 43, 3, 540, 960 },
        { 45, 4, 506, 900 },
        { 45, 6, 540, 960 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_standing_row_fills_the_room_the_controls_leave_and_covers_none_of_them(int level, int seed, int width, int height) =>
        AssertFillsTheRoom(level, seed, width, height);

    /// <summary>
    /// Standing rows of levels and seeds drawn at random, at the three sizes; ROW_FRAMING_SOAK_COUNT and
    /// ROW_FRAMING_SOAK_SEED run it longer, on other seeds.
    /// </summary>
    [Fact]
    public void Standing_rows_of_any_level_and_seed_fill_the_room()
    {
        var random = new Random(SoakSettings.Seed("ROW_FRAMING_SOAK_SEED", 17));
        (int Width, int Height)[] sizes = [(360, 640), (540, 960), (506, 900)];
        for (var i = 0; i < SoakSettings.Count("ROW_FRAMING_SOAK_COUNT", 2); i++)
        {
            var size = sizes[random.Next(sizes.Length)];
            AssertFillsTheRoom(random.Next(33, 120), random.Next(), size.Width, size.Height);
        }
    }

    private static void AssertFillsTheRoom(int level, int seed, int width, int height)
    {
        using var t = GameRun.AtLevel(level, seed, setUp: host => host.Resize(width, height));
        var at = $"level {level}, seed {seed}, {width} x {height}";
        Assert.False(t.Inside(() => GameController.instance!.typeHorisontal), at);
        t.Seconds(1);

        var row = BoardOutline.OnScreen(t);
        var screen = new Rect(0, 0, width, height);
        Assert.True(row == row.Intersect(screen), $"{at}: the row {row} leaves the screen");
        Assert.True(row.Height >= Share * height, $"{at}: the row {row} takes {row.Height / height:P0} of the height");
        var shown = HudGraphics(t);
        Assert.Contains(shown, g => g.Name == "SKIP");
        foreach (var (name, rect) in shown)
            Assert.False(BoardOutline.Overlap(row, rect), $"{at}: the row {row} covers {name} at {rect}");
        Assert.Empty(t.Errors);
    }

    /// <summary>Every picture and text the HUD shows, but those that fill the screen, with their boxes on screen.</summary>
    private static List<(string Name, Rect Rect)> HudGraphics(TestHost t) => t.Inside(() =>
    {
        var graphics = new List<Graphic>();
        t.Host.Scenes.Find("HUD")!.GetComponentsInChildren(graphics);
        var screen = t.Host.Screen;
        return graphics
            .Where(g => g.IsActiveAndEnabled && g.Color.A > 0.02f && g is not Text { Content: "" })
            .Select(g => (g is Text text ? text.Content : g.Object.Name, g.RectTransform.ScreenRect))
            .Where(g => g.ScreenRect.Width < screen.Width * 0.9f || g.ScreenRect.Height < screen.Height * 0.9f)
            .ToList();
    });
}
