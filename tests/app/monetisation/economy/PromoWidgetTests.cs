/*
 * Checks the promotion widgets on a real screen: the banner list, the countdown of a timed banner
 * and the button that runs a place check. Screen takes a function that builds the scene objects,
 * and the game calls it when EconomyRun starts, so variables filled inside it can be used only
 * after that. The tests then change promotions or the calendar, let frames or game time pass so
 * that the widgets can react, and read the scene back.
 */
using Zantrel.Promo;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Tests.App.Monetisation.Economy;

public class PromoWidgetTests
{
    private const string Banner = "PromoBanners/test";

    private static EconomySetup Screen(Func<IEnumerable<SceneObject>> screen, params PromoConfig[] promos) => new()
    {
        Configs = { ["PromoManagerLocal"] = EconomyRun.Json(new PromoManagerLocalConfig { PromoConfigs = promos }) },
        Screen = screen,
    };

    /// <summary>
    /// The template holds a function and not a finished object, so the list can build a fresh
    /// banner for each promotion that shares this one resource.
    /// </summary>
    private static Template BannerTemplate() => new("test", () => new SceneObject("test", layer: Layers.UI)
    {
        Ui.At(Ui.Center, 0, 0, 200, 80), new Image(), new Button(), new PromoBannerButton(),
    });

    private static SceneObject List(out PromoMainBannersList list)
    {
        list = new PromoMainBannersList();
        return Ui.Canvas("Banners", 5, new SceneObject("List", layer: Layers.UI) { RectTransform.Stretch(), list });
    }

    /// <summary>
    /// Banners already marked for destruction are left out, because they can still be among the
    /// children after a rebuild. The ids come in the order of the children, so the order of the
    /// list is checked too.
    /// </summary>
    private static string[] Banners(EconomyRun run, PromoMainBannersList list) =>
        run.Do(() => list.Object.Children.Where(c => !c.IsDestroying).Select(c => c.GetComponent<PromoBannerButton>()!.PromoID).ToArray());

    [Fact]
    public void The_list_shows_the_banners_that_may_show_and_rebuilds_when_one_completes_until_it_is_destroyed()
    {
        PromoMainBannersList list = null!;
        var setup = Screen(() => [List(out list)],
            new PromoConfig { PromoID = "a", MainPromoBanner = Banner, Priority = 1, MaxCompleteCount = 1 },
            new PromoConfig { PromoID = "b", MainPromoBanner = Banner, Priority = 2 },
            new PromoConfig { PromoID = "lost", MainPromoBanner = "PromoBanners/none" });
        using var run = new EconomyRun(setup);
        // The resource is registered before Init, since the list needs it to build its banners.
        // \"PromoBanners/none\" is left unregistered on purpose.
        run.Do(() => run.Test.Host.Resources.Add(Banner, BannerTemplate()));
        run.Do(() => list.Init());
        run.Frames(1);
        Assert.Equal(["b", "a"], Banners(run, list));
        Assert.Contains(run.Warnings, w => w.Contains("PromoBanners/none"));

        // \"a\" may complete once, so this takes it off the list, and the completion is what
        // triggers the rebuild.
        run.Do(() => run.Promo.CompletePromo(run.Promo.GetPromoConfigByID("a")!));
        run.Frames(1);
        Assert.Equal(["b"], Banners(run, list));

        // Once its screen is gone the engine no longer reaches it: no rebuild warns of the missing banner again.
        int Rebuilds() => run.Warnings.Count(w => w.Contains("PromoBanners/none"));
        var before = Rebuilds();
        run.Do(() => Component.Destroy(list.Object));
        run.Frames(1);
        // Completing \"b\" would rebuild a living list, as completing \"a\" did, so an unchanged
        // count shows that the destroyed list no longer listens.
        run.Do(() => run.Promo.CompletePromo(run.Promo.GetPromoConfigByID("b")!));
        Assert.Equal(before, Rebuilds());
    }

    [Fact]
    public void A_timed_banner_and_its_countdown_end_with_the_active_period()
    {
        PromoTimerText timer = null!;
        SceneObject bannerObject = null!;
        var setup = Screen(() =>
        {
            timer = new PromoTimerText();
            var label = new SceneObject("Timer", layer: Layers.UI) { RectTransform.Stretch(), new Text(), timer };
            bannerObject = new SceneObject("Banner", layer: Layers.UI)
            {
                Ui.At(Ui.Center, 0, 0, 200, 80), new Image(), new Button(), new PromoBannerButton { PromoID = "sale", PromoTimer = timer },
            };
            bannerObject.Add(label);
            return [Ui.Canvas("Screen", 5, bannerObject)];
        }, new PromoConfig { PromoID = "sale", PopupID = "Update", ActivePeriod = 26 * 60 + 6 });
        using var run = new EconomyRun(setup);
        run.Do(() => run.Promo.ShowPromo("sale"));
        setup.Calendar.Advance(TimeSpan.FromSeconds(57));
        run.Seconds(1.1f);
        // The period is 26:06:00, and less 57 seconds that leaves 26:05:03. The hours run past 24
        // here, and the text begins with a space.
        Assert.Equal(" 26:05:03", run.Do(() => timer.text));

        // Brings the time since the start to 26:05:59, so one second is left and the banner must
        // still be up.
        setup.Calendar.Advance(TimeSpan.FromMinutes(26 * 60 + 5) + TimeSpan.FromSeconds(2));
        run.Seconds(1.1f);
        Assert.Equal(" 0:00:01", run.Do(() => timer.text));
        Assert.True(run.Do(() => bannerObject.ActiveSelf));

        // One second past the end: the banner hides itself at its next refresh, and the timer
        // inside it goes with it.
        setup.Calendar.Advance(TimeSpan.FromSeconds(2));
        run.Seconds(1.1f);
        Assert.False(run.Do(() => bannerObject.ActiveSelf));
    }

    [Fact]
    public void A_place_button_runs_a_check_for_its_place_at_each_press()
    {
        var setup = Screen(() =>
        [
            Ui.Canvas("Screen", 5, new SceneObject("Shop", layer: Layers.UI) { Ui.At(Ui.Center, 0, 0, 300, 120), new Image(), new Button(), new PromoPlaceButton { place = Zantrel.PLACE.Shop } }),
        ], new PromoConfig { PromoID = "shop", PopupID = "GDPR", Placements = ["Shop"] });
        using var run = new EconomyRun(setup);
        var center = run.Do(() => run.Test.Host.Scenes.FindObjectOfType<PromoPlaceButton>()!.Object.GetComponent<RectTransform>()!.ScreenRect.Center);
        run.Test.Click(center);
        Assert.Equal("GDPR", run.CurrentPopup);
        // The promotion has no limit or period, so once its popup is closed a second press can
        // show it again; two recorded shows mean two checks.
        run.CloseCurrent();
        run.Test.Click(center);
        Assert.Equal(["zq_promo_showed shop", "zq_promo_showed shop"], run.Analytics.Promos);
    }
}
