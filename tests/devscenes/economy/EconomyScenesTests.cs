/*
 * Plays the economy's developer scenes in a running game by clicking widgets, then checks coins,
 * ads, popups and banners. The constructor starts the game and waits until the boot scene is left.
 * Each test then opens one showcase scene with Open, clicks objects found by path and reads the
 * result. Game state is mostly read through t.Inside. Time has two sources: frames run by
 * t.Frames, t.Seconds and t.RunUntil, and a fake calendar that the tests move with Advance, so a
 * countdown test has to move both.
 */
using Microsoft.Extensions.Time.Testing;
using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.Promo;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform.Ads;
using Zera.Tests.Support;

namespace Zera.Tests.DevScenes.Economy;

/// <summary>The economy's developer scenes worked with the pointer, as a developer does, over the whole game.</summary>
public sealed class EconomyScenesTests : IDisposable
{
    /// <summary>
    /// A fixed start gives the countdown texts exact values. The calendar is handed to the host,
    /// and running frames does not count as advancing it.
    /// </summary>
    private readonly FakeTimeProvider calendar = new(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no coins, cooldowns or claims
    /// carry over from one test to the next.
    /// </summary>
    private readonly TestHost t;

    public EconomyScenesTests()
    {
        t = new TestHost(calendar: calendar);
        t.Host.Start(ZeraGame.Create());
        // If the game does not leave the boot scene, the assertion message carries the host's
        // logged errors, which tell why the start failed.
        Assert.True(t.RunUntil(() => t.Host.Scenes.Active.Name != BootScene.Name, 10), string.Join(" | ", t.Errors));
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Asks the currency manager afresh at each read, so a test that needs the earlier balance must
    /// copy it before it clicks.
    /// </summary>
    private int Coins => t.Inside(() => ServiceLocator.Get<ICurrencyManager>()!.GetCurrency(CURRENCY.Coins));

    /// <summary>
    /// The cast gives access to what the desktop SDK adds, such as the ad on screen and its button.
    /// It throws if the host holds another implementation.
    /// </summary>
    private DesktopAdMediationSdk Ads => t.Inside(() => (DesktopAdMediationSdk)t.Host.GetPlatform<IAdMediationSdk>()!);

    /// <summary>Opens the scene and waits until its gate has switched the widgets on.</summary>
    private SceneObject Open(string scene, string canvas)
    {
        t.Inside(() => t.Host.Scenes.Load(scene));
        SceneObject? root = null;
        // The canvas can be missing for the first frames after Load, so the null test comes before
        // the look at its Widgets child. The lambda also stores the canvas it found for the return
        // below.
        Assert.True(t.RunUntil(() => (root = t.Host.Scenes.Find(canvas)) is not null && root.Find("Widgets")!.ActiveSelf, 10));
        t.Frames(2);
        return root!;
    }

    /// <summary>
    /// Throws with the path in the message, so a renamed or moved object fails here and not as a
    /// null reference later.
    /// </summary>
    private static SceneObject At(SceneObject root, string path) => root.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>
    /// Reads the centre of the element's screen rectangle inside the game, clicks there, then runs
    /// two frames so the reaction has happened when the caller checks it. The element needs a
    /// RectTransform.
    /// </summary>
    private void Click(SceneObject element)
    {
        t.Click(t.Inside(() => element.GetComponent<RectTransform>()!.ScreenRect.Center));
        t.Frames(2);
    }

    private void Click(SceneObject root, string path) => Click(At(root, path));

    [Fact]
    public void The_ad_widgets_play_pay_cool_down_place_the_banner_and_open_the_popup()
    {
        var root = Open(AdsShowcase.Name, "Ad widgets");
        const string card = "Widgets/Safe area/Widgets/Face/";
        var before = Coins;

        // The rewarded button plays the placeholder under the loading overlay, pays its place and cools down.
        Click(root, card + "Rewarded/RewardAdButton");
        // The ad does not have to be up right after the click, so this polls until a kind is
        // reported.
        Assert.True(t.RunUntil(() => Ads.ShowingKind is not null, 2));
        Assert.True(t.Inside(() => At(root, "Widgets/Safe area/Spinner").GetComponentInChildren<AdsSpinner>(includeInactive: true)!.SpinnerHideObject!.ActiveInHierarchy));
        // Half a second more than the reward length is played before the ad's own button is
        // pressed. ButtonCenter is nullable, so Value also fails the test if no such button is on
        // screen.
        t.Seconds(DesktopAdMediationSdk.RewardSeconds + 0.5f);
        t.Click(Ads.ButtonCenter!.Value);
        // The balance is compared with the copy taken before the click: exactly 100 more is
        // expected, and it may take some frames to arrive.
        Assert.True(t.RunUntil(() => Coins == before + 100, 3));
        Assert.True(t.Inside(() => At(root, card + "Rewarded/RewardAdButton/Timer").ActiveSelf));
        Assert.False(t.Inside(() => At(root, "Widgets/Safe area/Spinner").GetComponentInChildren<AdsSpinner>(includeInactive: true)!.SpinnerHideObject!.ActiveInHierarchy));

        // The switch lets the placer ask for its banner, and takes it back.
        Click(root, card + "Banner/Switch");
        Assert.True(t.RunUntil(() => Ads.IsBannerShowing, 2));
        Click(root, card + "Banner/Switch");
        // Taking the banner back needs no polling: the two frames inside Click are enough.
        Assert.False(Ads.IsBannerShowing);

        // The popup offers the cooling place's reward.
        Click(root, card + "Popup/Open");
        // The as cast gives null for no popup and for a popup of another type, so the check below
        // covers both.
        var popup = t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.GetCurrentPopup() as RewardAdPopup);
        Assert.NotNull(popup);
        Assert.Equal("+ 100", t.Inside(() => popup!.RewardCountText!.Content));
        Assert.Equal(AdsShowcase.CoolingPlace, t.Inside(() => popup!.AdButton!.GetPlace()));
        Assert.Equal(POPUP.RewardAd, t.Inside(() => popup!.GetPopupUniqueID));
        Assert.DoesNotContain(t.Lines, line => line.Contains("POPUP doesn't contain"));
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Turns on failing shows first, then tries a rewarded and an interstitial button. The failed
    /// rewarded show must leave no overlay and no coins behind.
    /// </summary>
    [Fact]
    public void With_shows_failing_the_rewarded_ad_pays_nothing_and_the_interstitial_button_hides_while_the_rest_runs()
    {
        var root = Open(AdsShowcase.Name, "Ad widgets");
        const string card = "Widgets/Safe area/Widgets/Face/";
        // This button is a copy made from a template under its holder, hence the name. The
        // reference is kept because the test follows the same object through hiding and reopening.
        var next = At(root, card + "Interstitial/Button/Holder/InterstitialAdButton(Clone)");
        // The overlay is inactive when no ad is loading, so the search has to include inactive
        // objects.
        var overlay = t.Inside(() => At(root, "Widgets/Safe area/Spinner").GetComponentInChildren<AdsSpinner>(includeInactive: true)!.SpinnerHideObject!);
        var before = Coins;
        Click(root, "Widgets/Safe area/Stand-in/Face/Shows/Switch");
        Assert.True(Ads.FailDisplay);

        Click(root, card + "Rewarded free/RewardAdButton");
        t.Seconds(0.5f);
        Assert.Null(Ads.ShowingKind);
        Assert.False(t.Inside(() => overlay.ActiveInHierarchy));
        Assert.Equal(before, Coins);

        // Confirms that the button is visible before the press, so that its hiding below can only
        // follow from it.
        Assert.True(t.Inside(() => next.ActiveSelf));
        Click(next);
        Assert.True(t.RunUntil(() => !next.ActiveSelf, 2));
        Assert.Null(Ads.ShowingKind);

        // Shows work again, but the interstitial rest has begun: reopened, the button still finds no ad and hides.
        Click(root, "Widgets/Safe area/Stand-in/Face/Shows/Switch");
        t.Seconds(1);
        Click(root, "Widgets/Safe area/Stand-in/Face/Reopen/Reopen");
        Assert.False(t.Inside(() => next.ActiveSelf));
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Covers the refill timer, the hourly bonus and the VIP offer in one run. The parts build on
    /// each other: the bonus sums assume that the refill has brought the coins back to the cap.
    /// </summary>
    [Fact]
    public void The_shop_scene_refills_from_the_cap_pays_the_hourly_bonus_and_lists_the_vip_offer()
    {
        var root = Open(ShopShowcase.Name, "Shop widgets");
        const string timers = "Widgets/Timers/Face/";
        var refill = At(root, timers + "Refill/RefillTimer");

        Click(root, timers + "Refill clock/Cap");
        Assert.Equal(ShopShowcase.RefillCap, Coins);
        Assert.False(t.Inside(() => At(refill, "Face/Pending").ActiveSelf));
        // At the cap nothing is pending. Spending one step brings the balance below it and starts
        // the countdown.
        Click(root, timers + "Refill clock/Spend");
        Assert.Equal(ShopShowcase.RefillCap - ShopShowcase.RefillStep, Coins);
        // One calendar second leaves 59 of the 60, and 1.1 seconds of frames give the label time
        // to show it.
        calendar.Advance(TimeSpan.FromSeconds(1));
        t.Seconds(1.1f);
        Assert.True(t.Inside(() => At(refill, "Face/Pending").ActiveSelf));
        Assert.Equal("00:00:59", t.Inside(() => At(refill, "Face/Timer").GetComponent<Text>()!.Content.Trim()));
        // With the second above, 61 calendar seconds have now passed, one more than the refill
        // needs.
        calendar.Advance(TimeSpan.FromSeconds(60));
        Assert.True(t.RunUntil(() => Coins == ShopShowcase.RefillCap, 2));

        // A new player's bonus is ready: one press pays it, and the button counts down to the next.
        var bonus = At(root, timers + "Bonus/HourlyBonus");
        Click(bonus);
        Assert.Equal(ShopShowcase.RefillCap + 25, Coins);
        // An hour less one second reads 00:59:59. The press that follows comes during the wait and
        // must pay nothing.
        calendar.Advance(TimeSpan.FromSeconds(1));
        t.Seconds(1.1f);
        Assert.Equal("00:59:59", t.Inside(() => At(bonus, "Face/Waiting/Timer").GetComponent<Text>()!.Content));
        Click(bonus);
        Assert.Equal(ShopShowcase.RefillCap + 25, Coins);

        // The VIP offer's switch on and the shop reopened, its category lists the offer's banner.
        var category = "Widgets/Shop/ShopWindow/Face/Categories";
        Click(root, timers + "Offer/Switch");
        // The switch alone is not enough: the shop has to be reopened before its list follows the
        // offer.
        Click(root, "Widgets/Shop/Refresh");
        t.Frames(2);
        // The pattern fails for a missing banner as well as for one that is present but not
        // active.
        Assert.True(t.Inside(() => At(root, category).GetComponentInChildren<PromoBannerButton>() is { IsActiveAndEnabled: true }));
        Click(root, timers + "Offer/Switch");
        Click(root, "Widgets/Shop/Refresh");
        t.Frames(2);
        Assert.Null(t.Inside(() => At(root, category).GetComponentInChildren<PromoBannerButton>()));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_place_button_starts_the_flash_sale_whose_claim_hides_its_banner_until_unclaimed()
    {
        var root = Open(PromosShowcase.Name, "Promotion widgets");
        const string card = "Widgets/Promotions/Face/";
        // Looks the banner up anew on each call and returns null unless one with the flash
        // promotion's id is active and enabled, so the same call serves for shown and hidden.
        SceneObject? Flash() => t.Inside(() =>
        {
            var banners = new List<PromoBannerButton>();
            At(root, card + "Band/Holder").GetComponentsInChildren(banners);
            return banners.FirstOrDefault(b => b.PromoID == FlashPromotion.Id && b.IsActiveAndEnabled)?.Object;
        });

        Assert.Null(Flash());
        Click(root, card + "Place/Check");
        var popup = t.Inside(() => ServiceLocator.Get<IPopupsManager>()!.GetCurrentPopup() as PromoPopup);
        Assert.Equal(FlashPromotion.Id, t.Inside(() => popup?.promoConfig?.PromoID));
        t.Seconds(1.1f);
        // The calendar has not been advanced, so the full fifteen minutes still show after the
        // frames run. The leading space belongs to the expected text.
        Assert.Equal(" 0:15:00", t.Inside(() => At(root, card + "Timer/Pill/Time").GetComponent<Text>()!.Content));
        Assert.NotNull(Flash());

        // The claim button is searched for under the popup's own object, not under the scene's
        // canvas.
        Click(t.Inside(() => popup!.Object.Find(PopupMotion.Window + "/Face/Claim")!));
        t.Frames(2);
        Assert.Null(Flash());

        Click(root, card + "Reset/Reset");
        t.Frames(2);
        Assert.NotNull(Flash());
        Assert.Empty(t.Errors);
    }
}
