/*
 * Plays whole levels through the pointer alone, and checks that a press begun on the HUD never
 * reaches the drums. The winning runs leave planning and dragging to PuzzlePlayer. The HUD tests
 * read some state, sweep from the settings button over a drum with SweepFromSettingsOnto, and
 * expect that state unchanged.
 */
using Zera.Engine;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

public class PuzzlePlayTests
{
    public static TestHost HandMade(int level, int seed) => GameRun.AtLevel(level, seed);

    /// <summary>
    /// Levels 1 to 5 are the hand-made ones; 10, 23, 33 and 43 are generated with three, four, five
    /// and six drums.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(10, 3)]
    [InlineData(23, 4)]
    [InlineData(33, 5)]
    [InlineData(43, 6)]
    public void A_pointer_only_player_wins(int level, int seed)
    {
        using var t = GameRun.AtLevel(level, seed);
        var player = new PuzzlePlayer(t);
        // Asserted before playing, so a level without a plan fails here and not as a lost game.
        Assert.NotNull(player.Plan());
        Assert.True(player.Solve(new Hand()), "the lever did not reach the finish");
        Assert.Empty(t.Errors);
    }
}

public class InterfacePressTests
{
    /// <summary>A press that begins on the HUD belongs to the HUD: sweeping from it across a drum rolls nothing.</summary>
    [Fact]
    public void A_press_that_starts_on_the_hud_does_not_roll_a_drum()
    {
        using var t = GameRun.AtLevel(10, seed: 5);
        var drum = new PuzzlePlayer(t).Drums()[1];
        var before = t.Inside(() => drum.Object.LocalEulerAngles.Z);
        SweepFromSettingsOnto(t, drum.Object);
        Assert.Equal(before, t.Inside(() => drum.Object.LocalEulerAngles.Z), 2);
        Assert.Equal(0, t.Inside(() => t.Host.Settings.GetInt("Rolls")));
    }

    /// <summary>Nor does it count as touching the drum for the tutorial, which goes on showing the swipe.</summary>
    [Fact]
    public void A_press_that_starts_on_the_hud_leaves_the_tutorial_on_the_swipe()
    {
        using var t = GameRun.AtLevel(1, seed: 5);
        // Finds the tutorial again on each call, so the second reading reflects the scene after
        // the sweep.
        var step = () => t.Inside(() => t.Host.Scenes.FindObjectOfType<Zera.Game.Tutorial>()!.TutorialHandAnim!.GetInteger("TypeAnim"));
        Assert.Equal(1, step());
        SweepFromSettingsOnto(t, new PuzzlePlayer(t).Drums()[0].Object);
        Assert.Equal(1, step());
    }

    /// <summary>
    /// Presses on the settings button, glides to the drum in twenty moves, then strokes upwards
    /// over it by up to 48 pixels. The upward stroke matters: without it the drum would get no
    /// swipe along its rolling direction, and staying still would prove little.
    /// </summary>
    private static void SweepFromSettingsOnto(TestHost t, SceneObject drum)
    {
        var settings = t.Inside(() => t.Host.Scenes.Find("Settings")!.GetComponent<Zera.Engine.UI.RectTransform>()!.ScreenRect.Center);
        var over = t.Inside(() =>
        {
            var s = Camera.Main!.WorldToScreenPoint(drum.Position);
            return new System.Numerics.Vector2(s.X, s.Y);
        });
        t.PointerMove(settings);
        t.PointerDown(settings);
        t.Frames(2);
        for (var i = 1; i <= 20; i++)
        {
            t.PointerMove(System.Numerics.Vector2.Lerp(settings, over, i / 20f));
            t.Frames(1);
        }
        for (var i = 1; i <= 6; i++)
        {
            t.PointerMove(over + new System.Numerics.Vector2(0, 8 * i));
            t.Frames(1);
        }
        t.PointerUp(over);
        t.Seconds(0.5f);
    }
}
