using Zantrel;
using Zantrel.Currency;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Currency;

public class CurrencyServiceTests
{
    private static EconRun Run(string? config = null, MemoryFileSystem? files = null) =>
        new(new EconSetup { CurrencyConfig = config, WithAds = false, Files = files ?? new MemoryFileSystem() });

    [Fact]
    public void The_shipped_currencies_start_a_new_player_with_the_welcome_coins()
    {
        using var run = Run();
        Assert.Equal((50, 1, 0, 0), run.Do(() => (run.Currency.GetCurrency(CURRENCY.Coins), run.Currency.GetCurrency(CURRENCY.Level),
            run.Currency.GetCurrency(CURRENCY.Noads), run.Currency.GetCurrency(CURRENCY.Vip))));
        Assert.Equal("+", run.Do(() => run.Currency.GetCurrencyBonusPrefix(CURRENCY.Coins)));
        Assert.Contains("CurrencyService currencyValues is not saved. recreating", run.Lines);
    }

    [Fact]
    public void A_reward_line_converts_its_name_once_it_is_a_currency()
    {
        using var run = Run();
        run.Do(() =>
        {
            Assert.Equal(CURRENCY.Coins, new CurrencyReward("coins", 5).CurrencyType);
            var wrong = new CurrencyReward("Gold", 5);
            Assert.Null(wrong.CurrencyType);
            Assert.Null(wrong.CurrencyType);
        });
        Assert.Equal(2, run.Lines.Count(l => l == "ConstantsConvert CURRENCY doesn't contain any values with name: Gold"));
    }
}
