using Zantrel;
using Zantrel.Currency;
using Zera.Content;
using Zera.Game;
using Zera.Tests.Support;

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
}
