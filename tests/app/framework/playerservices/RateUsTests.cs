/*
 * Tests the rating popup, the promotion that decides when to reset its count, and the share
 * button. The popup moves between steps: it asks for stars, then shows a thanks step for a low
 * choice or a store step for a high one, and finishing either step stores the app version.
 * RateUsPromo later compares that stored version with the running one. The tests drive the real
 * templates through PlayerServicesRun and read the outcome from settings, analytics events and
 * recorded links.
 */
using Zantrel;
using Zantrel.PlayerServices;
using Zantrel.Popups;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform.Share;

namespace Zera.Tests.App.Framework.PlayerServices;

public class RateUsTests
{
    /// <summary>
    /// Shows the popup through the popup manager, sets the completion callback and waits for the
    /// opening animation, so that clicks land on buttons in their final place.
    /// </summary>
    private static RateUsPopup Open(PlayerServicesRun run, Action? completed = null)
    {
        var popup = run.Inside(() => run.Get<IPopupsManager>().ShowPopup<RateUsPopup>(POPUP.RateUs, PopupShow.STACK))!;
        popup.PromoCompleted = completed;
        run.Settle();
        return popup;
    }

    /// <summary>
    /// Assert.Single also enforces that exactly one step is active at a time; two visible steps
    /// would fail here.
    /// </summary>
    private static string ActiveStep(PlayerServicesRun run, RateUsPopup popup) => run.Inside(() => Assert.Single(popup.Steps, s => s.ActiveSelf).Name);

    [Theory]
    [InlineData(1, "Thanks")]
    [InlineData(3, "Thanks")]
    [InlineData(4, "Store")]
    [InlineData(5, "Store")]
    public void A_star_choice_colours_the_stars_shows_its_comment_and_the_step_for_it(int stars, string step)
    {
        using var run = new PlayerServicesRun();
        var popup = Open(run);
        Assert.Equal("Ask", ActiveStep(run, popup));
        // Stars are indexed from zero, so a choice of 4 clicks Stars[3].
        run.Click(popup.Stars[stars - 1]);
        Assert.Equal(step, ActiveStep(run, popup));
        // A choice of 3 expects indexes 0 to 2 in the chosen colour and 3 and 4 in the other.
        Assert.Equal([.. Enumerable.Range(0, 5).Select(i => i < stars ? RateUsTemplate.Chosen : RateUsTemplate.NotChosen)], run.Inside(() => popup.Stars.Select(s => s.Color).ToArray()));
        Assert.Equal(RateUsTemplate.Comments[stars - 1], run.Inside(() => popup.ReviewText!.text));
        // Choosing stars reports nothing by itself: the show event is still the only rating event.
        Assert.Equal(["zq_rateus_show"], run.Analytics.Where(e => e.StartsWith("zq_rateus", StringComparison.Ordinal)));
    }

    [Fact]
    public void Rating_completes_the_promotion_remembers_the_version_and_opens_the_store_on_android()
    {
        using var run = new PlayerServicesRun(platform: RuntimePlatform.Android, appVersion: "1.4.0");
        var completed = 0;
        var popup = Open(run, () => completed++);
        // Five stars lead to the store step, whose Rate button does the rest: callback, stored
        // version, event, link and closing.
        run.Click(popup.Stars[4]);
        run.Click(run.Inside(() => popup.Steps[RateUsPopup.StoreStep].Find("Rate")!.GetComponent<Button>()!));
        Assert.Equal(1, completed);
        Assert.Equal("1.4.0", run.Setting(RateUsPromo.LAST_VERSION));
        Assert.Contains("zq_rateus_completed", run.Analytics);
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.zera.puzzle"], run.Opener.Opened.Select(o => o.Url));
        Assert.Null(run.Current);
    }

    [Fact]
    public void Without_a_promotion_a_low_rating_is_still_remembered_and_opens_nothing()
    {
        using var run = new PlayerServicesRun();
        var popup = Open(run);
        // Two stars lead to the low rating step. The popup was opened without a callback, so
        // finishing must cope with PromoCompleted being null.
        run.Click(popup.Stars[1]);
        run.Click(run.Inside(() => popup.Steps[RateUsPopup.LowRatingStep].Find("Done")!.GetComponent<Button>()!));
        Assert.Equal("1.0.0", run.Setting(RateUsPromo.LAST_VERSION));
        Assert.Empty(run.Opener.Opened);
        Assert.Null(run.Current);
    }

    /// <summary>
    /// On the iPhone the popup skips the question, and tapping the first star must not lower the
    /// preset five.
    /// </summary>
    [Fact]
    public void On_the_iphone_the_store_step_opens_with_five_stars_and_the_rate_button_only_remembers_once()
    {
        using var run = new PlayerServicesRun(platform: RuntimePlatform.IPhone);
        var popup = Open(run);
        Assert.Equal("Store", ActiveStep(run, popup));
        Assert.Equal(5, popup._stars);
        run.Click(popup.Stars[0]);
        Assert.Equal(5, popup._stars);
        var rate = run.Inside(() => popup.Steps[RateUsPopup.StoreStep].Find("Rate")!.GetComponent<RateUsButton>()!);
        // Calls the handler twice directly instead of clicking, to check that a repeated press
        // still leaves the stored mark at 1 and opens no link.
        run.Inside(() => { rate.OnButtonClick(); rate.OnButtonClick(); });
        Assert.Equal("1", run.Setting(RateUsButton.RATED_IOS_KEY));
        Assert.Empty(run.Opener.Opened);
    }

    /// <summary>
    /// The app runs as 1.0.0. No stored rating or the same version gives no reset; 0.9.0 gives one,
    /// but only while ResetPromoEveryVersion is on.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("1.0.0", true, false)]
    [InlineData("0.9.0", true, true)]
    [InlineData("0.9.0", false, false)]
    public void The_promotion_count_is_reset_only_after_an_update_since_the_last_rating(string? rated, bool resetEveryVersion, bool reset)
    {
        using var run = new PlayerServicesRun();
        var resets = 0;
        run.Inside(() =>
        {
            // The stored version has to be in place before InitPromo, whose reset callback is what
            // the test counts.
            if (rated is not null) run.T.Host.Settings.SetString(RateUsPromo.LAST_VERSION, rated);
            var promo = new RateUsPromo { ResetPromoEveryVersion = resetEveryVersion };
            run.T.Host.Scenes.Active.Add(new SceneObject("RateUs") { promo });
            promo.InitPromo("rate_us", () => resets++);
            // The promotion may be shown in all four cases; only the reset differs.
            Assert.True(promo.CanBeShowed());
        });
        Assert.Equal(reset ? 1 : 0, resets);
    }

    [Fact]
    public void Share_hands_the_link_to_the_share_sheet_and_reports_it()
    {
        using var run = new PlayerServicesRun();
        run.Click(run.Row<ShareButton>("Share"));
        Assert.Equal([SettingsRows.ShareText], run.Share.Shared);
        Assert.Contains("zq_share_checkout", run.Analytics);
    }

    /// <summary>
    /// A clipboard whose answer is fixed by the test, so both the success and the failure message
    /// can be reached.
    /// </summary>
    private sealed class Clipboard(bool takes) : IClipboard
    {
        public bool SetText(string text) => takes;
    }

    [Theory]
    [InlineData(true, CopiedFeedback.Copied)]
    [InlineData(false, CopiedFeedback.NotCopied)]
    public void On_the_desktop_the_share_button_says_for_a_moment_whether_the_link_was_copied(bool takes, string said)
    {
        using var run = new PlayerServicesRun();
        // Replaces the recording share sheet after start-up, so the button must look up the sheet
        // when it is pressed.
        run.T.Host.SetPlatform<IShareSheet>(new ClipboardShareSheet(new Clipboard(takes)));
        var share = run.Row<ShareButton>("Share");
        string Label() => run.Inside(() => share.Object.Find("Face/Label")!.GetComponent<Text>()!.Content);
        run.Click(share);
        Assert.Equal(said, Label());
        // The click has already let 0.6 seconds pass with the message still showing; waiting the
        // full display time from here is enough for the label to return.
        run.T.Seconds(CopiedFeedback.ShowSeconds);
        Assert.Equal("Copy link", Label());
    }
}
