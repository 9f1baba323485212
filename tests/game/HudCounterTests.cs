using Zantrel;
using Zantrel.Currency;
using Zera.Content;
using Zera.Game;
using Zera.Tests.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Game;

public class HudCounterTests
{
    /// <summary>Started straight in a level, the scene meets the services before they have loaded: nothing fails, and the HUD follows the balance.</summary>
    [Fact]
    public void A_game_started_in_a_level_scene_shows_and_follows_the_balance()
    {
        using var t = new TestHost();
        t.Host.Start(ZeraGame.Create(), "Level2");
        Assert.True(t.RunUntil(() => ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true) is IService { IsLoaded: true }, 10));
        t.Frames(2);
        var counter = () => t.Inside(() => CoinsController.instance!.coinsText!.text);
        Assert.Equal("50", counter());
        t.Inside(() => ServiceLocator.Get<ICurrencyManager>()!.AddCurrency(CURRENCY.Coins, 125, REASON.Buy, "", PLACE.Project));
        t.Frames(2);
        Assert.Equal("175", counter());
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// The counter read at every frame from the choice to the next level in play and beyond: through the count, the
    /// level reload and the payment as the popup closes, it only ever goes up, from the old balance to the new.
    /// </summary>
    [Theory]
    [InlineData("continue", 60)]
    [InlineData("multiply", 60)]
    [InlineData("chest claimed, then continue", 60)]
    [InlineData("continue", 15)]
    [InlineData("chest claimed, then continue", 15)]
    public void Through_a_win_and_the_reload_the_counter_only_counts_up_to_the_new_balance(string choice, int framesPerSecond)
    {
        using var r = At(3, frameTime: 1f / framesPerSecond, meter: choice.StartsWith("chest") ? 90 : null);
        r.Win();
        var before = r.Coins;
        if (choice.StartsWith("chest"))
        {
            r.Press(Collect);
            r.WatchVideo();
            r.Press(Claim);
        }
        var shown = new List<string>();
        void Read() => shown.Add(r.CounterText);
        if (choice == "multiply")
        {
            r.Press(Multiply);
            r.WaitForVideo();
            r.T.Seconds(Zera.Platform.Ads.DesktopAdMediationSdk.RewardSeconds + 0.2f);
            r.ClickAdButton();
        }
        else r.Press(Continue);
        for (var frame = 0; frame < 8 * framesPerSecond; frame++)
        {
            r.DismissInterstitial();
            r.T.Frames(1);
            Read();
        }
        var after = r.Coins;
        Assert.Equal((before + (choice.StartsWith("chest") ? 400 : choice == "multiply" ? 300 : 100), 4), (after, r.Level));
        var numbers = shown.Select(text => int.TryParse(text, out var n) ? n : -1).ToList();
        var wrong = numbers.Select((n, i) => (n, i)).Where(x => x.n < before || x.n > after || (x.i > 0 && x.n < numbers[x.i - 1])).ToList();
        Assert.True(wrong.Count == 0, $"shown {string.Join(",", shown.Distinct())}; first wrong at frame {wrong.FirstOrDefault().i}");
        Assert.Equal(after, numbers[^1]);
    }
}
