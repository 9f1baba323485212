using Zera.Game;
using Zera.Platform.Ads;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Game;

/// <summary>A full-screen ad covers the game: behind it nothing moves on, and what it brings plays out in view.</summary>
public class CoveredGameTests
{
    private const int Start = 50;

    [Fact]
    public void Behind_a_rewarded_video_the_win_stands_still_and_the_reward_plays_out_once_it_closes()
    {
        using var r = At(3);
        r.Win();
        r.Press(Multiply);
        r.WaitForVideo();
        var popup = r.Popup;
        var gameTime = r.T.Inside(() => r.T.Host.Clock.Time);
        var meter = r.T.Inside(() => popup!.chestFillPercentText!.text);
        r.T.Seconds(DesktopAdMediationSdk.RewardSeconds + 2);
        Assert.Equal("Collect", r.Ads.ButtonText);
        Assert.Equal(gameTime, r.T.Inside(() => r.T.Host.Clock.Time));
        Assert.Equal((meter, Start, 3), (r.T.Inside(() => popup!.chestFillPercentText!.text), r.Coins, r.Level));
        Assert.Same(popup, r.Popup);
        Assert.False(r.Showing(Continue));

        r.ClickAdButton();
        // The coins burst in view, the popup still up behind them, before the next level comes.
        Assert.True(r.T.RunUntil(() => r.FlyingCoins > 0, 1));
        Assert.Same(popup, r.Popup);
        Assert.Equal(3, r.T.Inside(() => GameController.instance!.CurrentLvl));
        r.WaitForNextLevel();
        Assert.Equal((Start + 300, 4), (r.Coins, r.Level));
        Assert.Empty(r.T.Errors);
    }

    [Fact]
    public void Behind_an_interstitial_the_next_level_waits_until_it_closes()
    {
        using var r = At(3);
        r.Win();
        r.Press(Continue);
        Assert.True(r.T.RunUntil(() => r.Ads.ShowingKind == "Interstitial", 5), "no interstitial came");
        var game = r.T.Inside(() => GameController.instance);
        var popup = r.Popup;
        r.T.Seconds(4);
        Assert.Same(game, r.T.Inside(() => GameController.instance));
        Assert.Same(popup, r.Popup);
        Assert.Equal(Start, r.Coins);
        // Whoever waits for the next level can read what it waits on, once, not at every frame of the wait.
        Assert.Single(r.T.Lines, l => l.StartsWith("SceneManager: the scene ", StringComparison.Ordinal) && l.Contains(" loads once the game is in view again", StringComparison.Ordinal));

        r.DismissInterstitial();
        r.WaitForNextLevel();
        Assert.NotSame(game, r.T.Inside(() => GameController.instance));
        Assert.Equal((Start + 100, 4), (r.Coins, r.Level));
        Assert.Empty(r.T.Errors);
    }
}
