using Zera.Game;
using Zera.Tests.Game.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Game;

/// <summary>
/// A won level hands over to its popup once, whoever asks for the win and however often, and from the finish
/// on, restart and skip leave the win alone: one popup, one reward, one step to the next level.
/// </summary>
public class WinHandOverTests
{
    private const int Start = 50;

    private static RewardRun At(int level, bool development)
    {
        var run = new RewardRun(GameRun.AtLevel(level, setUp: h => h.Device.IsDevelopmentBuild = development));
        run.WaitForLevel();
        return run;
    }

    private static int LivePopups(RewardRun r) =>
        r.T.Inside(() => r.T.Host.Scenes.FindObjectsOfType<LevelCompletedPopup>().Count(p => p.Object.IsAlive && !p.Object.IsDestroying));

    /// <summary>Takes the plain reward and checks that exactly one win was paid and moved on from.</summary>
    private static void ContinueAndCheckOneWin(RewardRun r, int level)
    {
        r.Press(Continue);
        r.WaitForNextLevel();
        r.T.Seconds(3);
        Assert.Equal((Start + 100, level + 1), (r.Coins, r.Level));
        Assert.Empty(r.T.Errors);
    }

    [Theory]
    // G pressed again while the popup is up.
    [InlineData("G, G")]
    // G pressed while the lever's own win sequence runs, which hands over again at its end.
    [InlineData("lever, G")]
    public void A_second_hand_over_opens_no_second_popup(string order)
    {
        using var r = At(3, development: true);
        if (order.StartsWith("lever")) Assert.True(new PuzzlePlayer(r.T, 7).Solve(new Hand()), "the lever did not reach the finish");
        r.T.Key(Zera.Engine.Key.G);
        r.WaitForPopup();
        r.T.Seconds(0.5f);
        if (order.EndsWith("G, G")) r.T.Key(Zera.Engine.Key.G);
        // Past the end of the lever's win sequence, and a second for any popup asked for on the way.
        r.T.Seconds(5);
        Assert.Equal(1, LivePopups(r));
        ContinueAndCheckOneWin(r, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void G_wins_the_level_in_a_development_build_and_nowhere_else(bool development)
    {
        using var r = At(3, development);
        r.T.Key(Zera.Engine.Key.G);
        r.T.Seconds(2);
        Assert.Equal(development, r.PopupOpen);
        if (development) ContinueAndCheckOneWin(r, 3);
        else Assert.True(r.InPlay);
    }

    /// <summary>Between the finish and the popup the HUD still shows its buttons; pressing them changes nothing.</summary>
    [Fact]
    public void Restart_and_skip_pressed_during_the_win_do_nothing()
    {
        using var r = At(3, development: false);
        var game = r.T.Inside(() => GameController.instance);
        Assert.True(new PuzzlePlayer(r.T, 7).Solve(new Hand()), "the lever did not reach the finish");
        r.Click(r.Hud("Restart"));
        r.Click(r.Hud("Skip"));
        r.T.Seconds(0.5f);
        Assert.Null(r.Ads.ShowingKind);
        Assert.Same(game, r.T.Inside(() => GameController.instance));
        r.WaitForPopup();
        ContinueAndCheckOneWin(r, 3);
    }
}
