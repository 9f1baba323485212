/*
 * Exercises the shop window and the offer wall on a test host, with small scripted components
 * registered as templates under resource paths. Templates and configs have to be in place before
 * CurrencyScene.Start, because the services come up with them there. The shop tests then put a
 * window into the scene and let a frame pass before they look at its categories. The offer tests
 * report rewards or open the wall through OfferService and check callbacks, balances and log
 * lines.
 */
using Zantrel;
using Zantrel.Currency;
using Zantrel.Shop;
using ShopWindow = Zantrel.Shop.Shop;
using Zera.Engine;
using Zera.Tests.App.Monetisation.Currency;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Shop;

public class ShopTests
{
    /// <summary>Counts the categories it was asked to fill.</summary>
    private sealed class CountingCategory : Component, IShopCategory
    {
        /// <summary>
        /// Static because the template's factory creates the instances and the test holds none of
        /// them. The count outlives a test, so a test that reads it must set it to zero first.
        /// </summary>
        public static int Filled;

        public void InitCategory(ShopCategoryConfig initialConfig) => Filled++;
    }

    /// <summary>An offer wall whose rewards a test reports.</summary>
    private sealed class ScriptedWall : Component, IOfferPlatform
    {
        /// <summary>
        /// Stays null until Init is called, so comparing it with false also proves that Init ran.
        /// </summary>
        public bool? BackendRewards;

        public event Action<string, int>? RewardEvent;

        public void Init(bool useBackendRewards) => BackendRewards = useBackendRewards;

        public void ShowOffersWindow(Action? showCallback, Action? closeCallback, Action? errorCallback) => showCallback?.Invoke();

        /// <summary>
        /// Raises the event as a wall would when a player has earned something. The name goes out
        /// exactly as given, which lets a test try other spellings and unknown currencies.
        /// </summary>
        public void Report(string currency, int amount) => RewardEvent?.Invoke(currency, amount);
    }

    /// <summary>
    /// Coins start at 0, so any balance seen later comes from a reported reward alone.
    /// </summary>
    private const string Currencies = """{ "CurrencyTypes": [ { "UniqueID": "Coins", "DefaultValue": 0 } ] }""";

    [Fact]
    public void The_shop_builds_its_categories_in_order_and_rebuilds_them_when_shown_again()
    {
        using var test = new TestHost();
        CountingCategory.Filled = 0;
        var container = new SceneObject("Container");
        var shop = new ShopWindow { Container = container };
        var window = new SceneObject("Window") { shop };
        window.Add(container);
        test.Host.Resources.Add("Shop/counting", new Template("counting", () => new SceneObject("Counting") { new CountingCategory() }));
        test.Host.Resources.Add("Shop/plain", new Template("plain", () => new SceneObject("Plain")));
        test.Host.Resources.Add("Shop/promo", new Template("promo", () => new SceneObject("Promo") { new ShopCategoryPromo() }));
        // Four categories are configured but Shop/missing has no template, so it is skipped and
        // the other three keep their order.
        CurrencyScene.Start(test, [new ShopService(), new QuietAnalytics()], new()
        {
            ["ShopService"] = """{ "ShopCategories": [ { "TemplateResourceName": "Shop/counting" }, { "TemplateResourceName": "Shop/missing" }, { "TemplateResourceName": "Shop/plain" }, { "TemplateResourceName": "Shop/promo" } ] }""",
        });
        test.Inside(() => test.Host.Scenes.Active.Add(window));
        test.Frames(1);
        Assert.Equal(["counting(Clone)", "plain(Clone)", "promo(Clone)"], test.Inside(() => container.Children.Select(c => c.Name).ToArray()));
        // Only the counting template carries this component, so one build of the shop adds exactly
        // one.
        Assert.Equal(1, CountingCategory.Filled);
        // Without a promotion service the promotion category hides itself; the plain one stays as it is.
        Assert.False(test.Inside(() => container.Children[2].ActiveSelf));
        Assert.Contains("ShopCategoryPromo PromoManager not founded", test.Lines);

        // Copied before the window is toggled, because the container's children are replaced by
        // the rebuild.
        var first = test.Inside(() => container.Children.ToArray());
        test.Inside(() =>
        {
            // Hiding and showing the window again is what triggers the rebuild; the frame that
            // follows lets it finish before the children are counted.
            window.SetActive(false);
            window.SetActive(true);
        });
        test.Frames(1);
        Assert.Equal(2, CountingCategory.Filled);
        Assert.Equal(3, test.Inside(() => container.Children.Count));
        // The count of three alone would also fit categories that were kept. That no old instance
        // is among the new ones shows they were really built again.
        Assert.DoesNotContain(test.Inside(() => container.Children.ToArray()), first.Contains);
    }

    [Theory]
    [InlineData(false, 25)]
    // A server credits the reward: no balance changes, but listeners still hear of it.
    [InlineData(true, 0)]
    public void A_reported_reward_is_credited_unless_a_server_does_it_and_always_passed_on(bool backend, int coins)
    {
        using var test = new TestHost();
        var currency = new CurrencyService();
        var offers = new OfferService();
        test.Host.Resources.Add("Offers/other", new Template("other", () => new SceneObject("Other")));
        test.Host.Resources.Add("Offers/wall", new Template("wall", () => new SceneObject("Wall") { new ScriptedWall() }));
        // The entry for another store comes first, so a service that simply took the first one
        // would create a scene without a ScriptedWall and the lookup further down would find
        // nothing.
        test.Host.Resources.Add("ServiceConfigs/OfferService", new OfferServiceConfig
        {
            _useBackendRewards = backend,
            _stores =
            [
                new() { Store = STORE.Appstore, OfferPlatformConfigTemplate = "Offers/other" },
                new() { Store = StoreConstants.GetCurrentStore(), OfferPlatformConfigTemplate = "Offers/wall" },
            ],
        });
        CurrencyScene.Start(test, [new AnalyticsLog(), currency, offers], new() { ["CurrencyService"] = Currencies });
        var heard = new List<(string, int)>();
        // Subscribed on the service and not on the wall, so what is heard has passed through
        // OfferService.
        offers.RewardEvent += (name, amount) => heard.Add((name, amount));
        var wall = test.Inside(() => test.Host.Scenes.FindObjectOfType<ScriptedWall>())!;
        Assert.Equal(backend, wall.BackendRewards);
        test.Inside(() =>
        {
            // The lower-case name still credits CURRENCY.Coins, while listeners get it as written.
            // Gold is not among the configured currencies: it is passed on too, but leaves the
            // coins at 25.
            wall.Report("coins", 25);
            wall.Report("Gold", 5);
        });
        Assert.Equal([("coins", 25), ("Gold", 5)], heard);
        Assert.Equal(coins, test.Inside(() => currency.GetCurrency(CURRENCY.Coins)));
        var shown = 0;
        // The scripted wall calls its show callback at once, so a count of 1 means the service
        // handed the request on a single time.
        test.Inside(() => offers.ShowOffersWindow(() => shown++, null, null));
        Assert.Equal(1, shown);
    }

    [Fact]
    public void With_the_stand_in_wall_the_offer_button_opens_nothing_and_logs_nothing()
    {
        using var test = new TestHost();
        var offers = new OfferService();
        test.Host.Resources.Add("Offers/fyber", new Template("wall", () => new SceneObject("Wall") { new OfferPlatformFyber() }));
        test.Host.Resources.Add("ServiceConfigs/OfferService", new OfferServiceConfig
        {
            _stores = [new() { Store = StoreConstants.GetCurrentStore(), OfferPlatformConfigTemplate = "Offers/fyber" }],
        });
        CurrencyScene.Start(test, [offers], []);
        Assert.Contains("OfferPlatformFyber : add SDK_FYBER_OFFER symbol to project settings defines", test.Lines);
        var button = new ShowOffersWindowButton();
        test.Inside(() => test.Host.Scenes.Active.Add(new SceneObject("Button") { new Zera.Engine.UI.Button(), button }));
        test.Frames(1);
        // Taken after the start and the first frame, so the adapter's own start-up line is not
        // counted against the button.
        var before = test.Logs.Count;
        var called = false;
        test.Inside(() =>
        {
            button.OnButtonClick();
            // All three callbacks set the same flag, so a call to show, close or error would each
            // fail the test.
            offers.ShowOffersWindow(() => called = true, () => called = true, () => called = true);
        });
        Assert.False(called);
        Assert.Equal(before, test.Logs.Count);
    }

    [Theory]
    [InlineData(null)]
    // The store's entry names a template that is not there: said so, and the wall stays closed.
    [InlineData("{ \"_stores\": [ { \"Store\": \"GooglePlay\", \"OfferPlatformConfigTemplate\": \"Offers/none\" } ] }")]
    public void Without_an_adapter_for_the_store_the_service_loads_and_opening_the_wall_only_warns(string? config)
    {
        using var test = new TestHost();
        var offers = new OfferService();
        CurrencyScene.Start(test, [offers], config is null ? [] : new() { ["OfferService"] = config });
        Assert.True(offers.IsLoaded);
        // The missing template is reported only when an entry names one. With no config there is
        // no path to complain about, and the line must be absent.
        Assert.Equal(config is not null, test.Lines.Contains("OfferService: no offer platform template at Offers/none"));
        test.Inside(() => offers.ShowOffersWindow(null, null, null));
        // Both cases end here: whether the entry is absent or its template is, opening the wall
        // gives the same warning and does not throw on null callbacks.
        Assert.Contains("OfferService: no offerPlatform for this current Store " + StoreConstants.GetCurrentStore(), test.Lines);
    }

    [Fact]
    public void The_registered_shop_window_fills_its_column_from_the_configured_templates()
    {
        using var test = new TestHost();
        Zera.Content.ShopTemplates.Register(test.Host.Resources);
        CurrencyScene.Start(test, [new ShopService()], new()
        {
            ["ShopService"] = "{ \"ShopCategories\": [ { \"TemplateResourceName\": \"" + Zera.Content.ShopTemplates.PromoCategoryPath + "\" } ] }",
        });
        var window = test.Inside(() => test.Host.Scenes.Instantiate(test.Host.Resources.Load<Template>(Zera.Content.ShopTemplates.ShopWindowPath)!));
        test.Frames(1);
        // No promotion service is started here, so the category hides itself, and a search of
        // active objects alone would miss it.
        var category = test.Inside(() => window.GetComponentInChildren<ShopCategoryPromo>(includeInactive: true));
        Assert.NotNull(category);
        // The offer button is checked on its loaded template and is not added to the scene.
        Assert.NotNull(test.Inside(() => test.Host.Resources.Load<Template>(Zera.Content.ShopTemplates.OfferButtonPath)!.PrototypeComponent<ShowOffersWindowButton>()));
    }
}
