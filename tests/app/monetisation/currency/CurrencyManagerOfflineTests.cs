using Zantrel;

namespace Zera.Tests.App.Monetisation.Currency;

/// <summary>Where the legacy manager differs: its entries may name their currency by the older id.</summary>
public class CurrencyManagerOfflineTests
{
    [Fact]
    public void An_entry_is_matched_by_its_name_and_by_its_id_only_when_the_name_is_empty()
    {
        using var run = new TwinRun(Twin.Legacy, legacyEntries:
        [
            new() { ID = CURRENCY.Coins, defaultValue = 7 },
            new() { UniqueID = "Level", ID = CURRENCY.Vip, defaultValue = 3 },
        ]);
        Assert.Contains("CurrencyManager mark as legacy - use CurrencyService instead!", run.Lines);
        Assert.Equal((7, 3, -1), run.Do(() => (run.Manager.GetCurrency(CURRENCY.Coins), run.Manager.GetCurrency(CURRENCY.Level), run.Manager.GetCurrency(CURRENCY.Vip))));
    }
}
