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
}
