using Zantrel;
using Zantrel.Bonus;
using Zera.Game;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Game;

/// <summary>The coins of a reward fly from the popup to the counter, and land there.</summary>
public class CoinFlightTests
{
    /// <summary>The popup closes 2.5 s after the choice, which at a low frame rate is before the coins get there: they land all the same.</summary>
    [Theory]
    [InlineData(60)]
    [InlineData(15)]
    [InlineData(10)]
    public void Every_coin_of_the_burst_lands_on_the_counter_at_any_frame_rate(int framesPerSecond)
    {
        using var r = At(3, frameTime: 1f / framesPerSecond);
        r.Win();
        var landed = 0;
        r.T.Inside(() => r.Popup!.flyCrystalsScript!.CoinArrived += () => landed++);
        r.Press(Continue);
        r.WaitForNextLevel();
        r.T.Seconds(2);
        Assert.Equal((20, 0), (landed, r.FlyingCoins));
        Assert.Empty(r.T.Errors);
    }

    /// <summary>The hourly gift is paid at the click; the counter holds it back, its coins fly in, and it counts them in as they land.</summary>
    [Fact]
    public void The_hourly_gift_flies_its_coins_to_the_counter_and_the_counter_counts_them_in()
    {
        using var r = At(3);
        var before = r.Coins;
        var gift = r.T.Inside(() => ServiceLocator.Get<HourlyBonusManager>()!.GetBonusCurrencyValue);
        var button = r.Hud("HourlyBonus");
        var landed = 0;
        r.T.Inside(() => button.GetComponent<FlyCrystals>()!.CoinArrived += () => landed++);
        r.Click(button);
        Assert.Equal((before + gift, before.ToString()), (r.Coins, r.CounterText));
        Assert.True(r.FlyingCoins > 0, "no coins flew");
        var shown = new List<int>();
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            r.T.Frames(1);
            shown.Add(int.Parse(r.CounterText));
        }
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First <= p.Second), string.Join(",", shown.Distinct()));
        Assert.Equal((before + gift, 0), (shown[^1], r.FlyingCoins));
        Assert.True(landed > 0);
        Assert.Empty(r.T.Errors);
    }
}
