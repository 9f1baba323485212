/*
 * Checks that CurrencyCountText keeps a text component in step with one currency's balance. Labels
 * are built as scene objects and handed to TwinRun as its screen, so they exist before the manager
 * has read any balance. Tests then change balances through the manager and read each label's text
 * back.
 */
using Zantrel;
using Zantrel.Currency;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.App.Monetisation.Currency;

public class CurrencyCountTextTests
{
    /// <summary>
    /// The text starts as "?", so whatever else it shows later was written by the label.
    /// </summary>
    private static (SceneObject Object, CurrencyCountText Label) Label(CURRENCY currency)
    {
        var label = new CurrencyCountText { currency = currency };
        return (new SceneObject(currency + "Count") { new Text { Content = "?" }, label }, label);
    }

    [Theory, MemberData(nameof(CurrencyManagerTests.Twins), MemberType = typeof(CurrencyManagerTests))]
    public void A_label_shows_its_own_balance_from_the_start_and_follows_only_its_changes(Twin twin)
    {
        var coins = Label(CURRENCY.Coins);
        var level = Label(CURRENCY.Level);
        // Vip is missing from the configured list below, so its label shows the manager's answer
        // for an unknown currency, -1.
        var vip = Label(CURRENCY.Vip);
        // The labels come up with the scene, before the manager has read the balances.
        using var run = new TwinRun(twin, [new("Coins", 5), new("Level", 1)], screen: [coins.Object, level.Object, vip.Object]);
        run.Test.Frames(1);
        Assert.Equal(("5", "1", "-1"), run.Do(() => (coins.Label.text, level.Label.text, vip.Label.text)));
        Assert.DoesNotContain(run.LogName + ": no currency configured with key Coins", run.Test.Errors);

        run.Do(() =>
        {
            // The marker survives only if a change to Level leaves the Coins label alone; Level
            // itself goes from 1 to 3.
            coins.Label.text = "untouched";
            run.Manager.AddCurrency(CURRENCY.Level, 2, REASON.ProgressRewards, "", PLACE.LevelComplete);
        });
        Assert.Equal(("untouched", "3"), run.Do(() => (coins.Label.text, level.Label.text)));

        run.Do(() => run.Manager.RemoveCurrency(CURRENCY.Coins, 5, REASON.Buy, "", PLACE.Shop));
        Assert.Equal("0", run.Do(() => coins.Label.text));
    }

    [Fact]
    public void A_disabled_label_stops_following_and_catches_up_when_enabled_again()
    {
        var coins = Label(CURRENCY.Coins);
        using var run = new TwinRun(Twin.Service, [new("Coins", 5)], screen: [coins.Object]);
        run.Test.Frames(1);
        run.Do(() =>
        {
            // The label misses this change while inactive and stays at 5. Enabling it reads the
            // balance afresh: 5 + 1000, written without a separator.
            coins.Object.SetActive(false);
            run.Manager.AddCurrency(CURRENCY.Coins, 1_000, REASON.Ads, "", PLACE.MULTIPLY);
        });
        Assert.Equal("5", run.Do(() => coins.Label.text));
        run.Do(() => coins.Object.SetActive(true));
        Assert.Equal("1005", run.Do(() => coins.Label.text));
    }
}
