/*
 * Runs the economy on the game's shipped settings and checks what a player would meet: a quiet
 * load, the moments when promotions appear, and the effect of remote values. Each test drives an
 * EconomyRun built from an EconomySetup and reads back its errors, warnings, analytics and service
 * configs. A restart carries on from the saved state and the calendar, while the list of shown
 * promotions starts empty, so the variable must be reassigned to the run that Restart returns.
 */
using Zantrel;
using Zera.Content;

namespace Zera.Tests.App.Monetisation.Economy;

public class ShippedEconomyTests
{
    [Fact]
    public void The_shipped_settings_load_quietly_with_a_road_for_every_month()
    {
        using var run = new EconomyRun(new EconomySetup());
        Assert.Empty(run.Test.Errors);
        // Warnings ending in "in remote config" are left out first, so one of those that happens
        // to name Promo or Vip does not fail the test.
        Assert.DoesNotContain(run.Warnings.Where(w => !w.EndsWith("in remote config", StringComparison.Ordinal)), w => w.Contains("Promo") || w.Contains("Vip") || w.Contains("Bonus") || w.Contains("Road") || w.Contains("Progress"));
        var roads = run.Do(() => run.Trophy.Config.TrophyRoadConfig);
        // The sequences are compared item by item, so a missing, extra or misplaced month fails:
        // road_1 first, road_12 last.
        Assert.Equal(Enumerable.Range(1, 12).Select(m => "road_" + m), roads.Select(r => r.RoadId));
        Assert.All(roads, r => Assert.Equal(TrophyRoads.Levels, r.RewardsSteps.Select(s => s.StepId)));
        Assert.Equal(("vip", 60, 6), run.Do(() => (run.Promo.GetPromoConfigByID("vip")!.PromoID, run.Hourly.Config.BonusEveryMinutes, run.VipBonus.Config.BonusEveryHours)));
    }

    [Fact]
    public void A_new_players_first_levels_are_not_interrupted_and_a_regular_is_asked_to_rate_once()
    {
        var setup = new EconomySetup();
        var run = new EconomyRun(setup);
        // Both placements are checked at each level, so a promotion at either one, at any level
        // from 1 to 9, would end up in the list.
        for (var level = 1; level <= 9; level++)
        {
            run.Do(() => run.Currency.SetCurrencyBalance(CURRENCY.Level, level, REASON.Project, "level", PLACE.LevelComplete));
            run.Do(() => run.Promo.CheckPromoPlacement(PLACE.StartGame));
            run.Do(() => run.Promo.CheckPromoPlacement(PLACE.LevelComplete));
        }
        Assert.Empty(run.Analytics.Promos);

        // Two days and a few levels later the rate-us prompt comes at the start of a game, once in the run.
        setup.Calendar.Advance(TimeSpan.FromDays(2));
        run = run.Restart();
        run.Do(() => run.Currency.SetCurrencyBalance(CURRENCY.Level, 12, REASON.Project, "level", PLACE.LevelComplete));
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.StartGame));
        // This second check proves the limit: the list must still hold a single entry after it.
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.StartGame));
        Assert.Equal(["zq_promo_showed " + EconomyConfigs.RateUsPromoId], run.Analytics.Promos);

        // Rated: never asked again in this version.
        run.Do(() => run.Promo.CompletePromo(run.Promo.GetPromoConfigByID(EconomyConfigs.RateUsPromoId)!));
        // The version last rated is kept in this setting. With the current version stored the
        // prompt stays away, and with 0.9.0 stored it returns.
        run.Do(() => run.Test.Host.Settings.SetString(Zantrel.PlayerServices.RateUsPromo.LAST_VERSION, run.Test.Host.Device.AppVersion));
        run = run.Restart();
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.StartGame));
        Assert.Empty(run.Analytics.Promos);

        // A rating given to an earlier version: the update may ask again.
        run.Do(() => run.Test.Host.Settings.SetString(Zantrel.PlayerServices.RateUsPromo.LAST_VERSION, "0.9.0"));
        run = run.Restart();
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.StartGame));
        Assert.Equal(["zq_promo_showed " + EconomyConfigs.RateUsPromoId], run.Analytics.Promos);
        run.Dispose();
    }

    [Fact]
    public void Remote_values_override_the_shipped_ones_and_a_broken_override_changes_nothing()
    {
        var remote = new Dictionary<string, string>
        {
            ["hourly_bonus_config"] = "{\"BonusEveryMinutes\":30,\"BonusCurrencyValue\":40}",
            ["vip_hourly_bonus_config"] = "{\"CurrencyBonus\":\"NoSuchCurrency\"}",
            // A promotion with holes in it is judged, not thrown at.
            ["promo_config"] = "{\"PromoConfigs\":[{\"PromoID\":\"remote\",\"Placements\":[\"Shop\"],\"PopupID\":\"Update\"},null,"
                + "{\"PromoID\":null,\"CustomPromoBehavior\":\"Promo/none\",\"Placements\":[\"Shop\",null],\"Weekdays\":null,\"MinCurrency\":[null],\"StartDate\":null}]}",
            ["trophy_road_config"] = "{\"TrophyRoadConfig\": [",
        };
        using var run = new EconomyRun(new EconomySetup { Remote = remote });
        // The remote 30 minutes take the place of the shipped 60.
        Assert.Equal((30, 40), run.Do(() => (run.Hourly.Config.BonusEveryMinutes, run.Hourly.Config.BonusCurrencyValue)));
        Assert.Equal(CURRENCY.Coins, run.Do(() => run.VipBonus.Config.CurrencyBonus));
        // The road override breaks off inside its array and cannot be parsed, so all twelve
        // shipped roads stay.
        Assert.Equal(12, run.Do(() => run.Trophy.Config.TrophyRoadConfig.Length));
        Assert.Equal(2, run.Test.Errors.Count(e => e.Contains("is not a valid")));
        // A null id keeps the field's own empty default, so the plug-in is looked for and not found.
        Assert.Contains(run.Test.Errors, e => e.StartsWith("PromoManager can't find customBehavior Promo/none", StringComparison.Ordinal));
        run.Do(() => run.Promo.CheckPromoPlacement(PLACE.Shop));
        // The shipped one prompt per check: of two equal priorities the later one.
        Assert.Equal(["zq_promo_showed "], run.Analytics.Promos);
        Assert.NotNull(run.Do(() => run.Promo.GetPromoConfigByID("remote")));
        // A remote promotion list replaces the shipped one as a whole and is not merged with it,
        // so the VIP promotion is no longer found.
        Assert.Null(run.Do(() => run.Promo.GetPromoConfigByID(EconomyConfigs.VipPromoId)));
    }
}
