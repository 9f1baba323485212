/*
 * Runs the AppsFlyer adapter inside the analytics fixture and compares the calls that reach its
 * desktop client, read back as JSON lines, with exact text. Start builds the fixture with one
 * adapter under the name "AppsFlyer"; a test then queues reports, runs frames so that the adapter
 * can start and send, and reads the lines. The tests cover refused settings, the start sequence,
 * event naming and values, masking of the developer key, and a report that fails while being sent.
 */
using Zantrel.Analytics;
using Zera.Engine;
using Zera.Platform.Analytics.AppsFlyer;
using static Zera.Tests.App.Analytics.StandInFiles;

namespace Zera.Tests.App.Analytics;

public class AppsFlyerAnalyticSystemTests
{
    /// <summary>
    /// Twenty characters long, so its masked form is sixteen stars followed by 1234, as the start
    /// message below expects.
    /// </summary>
    private const string Key = "abcdefghijklmnop1234";

    /// <summary>
    /// Testers are the default here, which matters for resource events: a test that expects a gain
    /// or spend to be sent has to pass tester: false.
    /// </summary>
    private static AnalyticsFixture Start(AppsFlyerAnalyticSystem system, RuntimePlatform platform = RuntimePlatform.Linux, bool tester = true)
    {
        var f = new AnalyticsFixture([("AppsFlyer", system)], tester, platform);
        Install(f.T);
        return f;
    }

    [Fact]
    public void Missing_settings_of_the_platform_keep_it_from_starting_and_are_told_at_creation_and_every_retry()
    {
        using var f = Start(new AppsFlyerAnalyticSystem { AppsflyerDevKey = Key, IosAppNumberID = "123" }, RuntimePlatform.Android);
        const string missing = "AppsFlyerAnalyticSystem: GooglePublicKey is not setuped! " + AppsFlyerAnalyticSystem.PublicKeyHelp;
        // No frame has run yet, so this single error comes from the creation of the adapter and
        // not from a start attempt.
        Assert.Equal([missing], f.T.Errors);

        // The first frame makes one attempt and the next 49 bring the second. Each attempt logs
        // three errors, so together with the one from creation seven are expected.
        f.T.Frames(1 + 49);
        string[] attempt = [missing, "AnalyticsManager: OnSystemInitErrorEvent: AppsFlyerAnalyticSystem: appsflyer config error", "AppsFlyerAnalyticSystem: appsflyer ValidateSettings error"];
        Assert.Equal([missing, .. attempt, .. attempt], f.T.Errors);
        Assert.False(f.Systems["AppsFlyer"].IsInited);
        Assert.Empty(Lines(f.T, DesktopAppsFlyerSdk.FileName));
    }

    /// <summary>
    /// The iOS number is demanded on the iPhone but not on Linux, where the developer key alone
    /// passes. The last two rows differ in that number alone.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Linux, "", true)]
    [InlineData(RuntimePlatform.IPhone, "", false)]
    [InlineData(RuntimePlatform.IPhone, "123", true)]
    public void Only_the_developer_key_is_needed_off_the_phones(RuntimePlatform platform, string iosNumber, bool valid)
    {
        using var f = Start(new AppsFlyerAnalyticSystem { AppsflyerDevKey = Key, IosAppNumberID = iosNumber }, platform);
        Assert.Equal(valid, f.T.Inside(() => ((AppsFlyerAnalyticSystem)f.Systems["AppsFlyer"]).ValidateSettings()));
    }

    [Fact]
    public void It_starts_the_client_without_ever_writing_the_key_and_sends_each_report_under_the_prepared_key()
    {
        using var f = Start(new AppsFlyerAnalyticSystem { AppsflyerDevKey = Key, UwpAppID = "uwp" });
        // The id must be in place before the adapter starts, because it is handed to the client
        // during the start, ahead of init.
        f.T.Inside(() => f.T.Host.Device.UniqueId = "device-7");
        f.Report(m => m.TutorialCompleted(3));
        // The caller's pr_level of 99 clashes with the event's own and is dropped, so 12 is sent,
        // while steps is new and is appended. The level also goes out as af_quantity.
        f.Report(m => m.LevelCompleted(12, "default", 300, new Dictionary<string, object> { ["steps"] = 40, ["pr_level"] = 99 }));
        // The colon, the space and the dot each become an underscore, giving shop_open_now_x.
        f.Report(m => m.CustomEvent("shop:open now.x", 7));
        // A tester's gains and spends never reach this service.
        f.Report(m => m.ResourceAdd("Coins", 100, "chest", "reward", "Progress"));
        f.Report(m => m.AchievementUnlocked("ads"));
        f.Report(m => m.SocialSignUp());
        f.Report(m => m.SetUserIntProperty("age", 30));
        f.T.Frames(10);

        // The first five lines are the start sequence, whose order is part of the check. After
        // them, tutorial, achievement and sign-up reports give two lines each, the own key first
        // and the service's af_ event second. Values are sent as strings, even numbers.
        Assert.Equal(
        [
            """{"call":"set_dev_key","given":true}""",
            """{"call":"set_debug","debug":true}""",
            """{"call":"set_customer_user_id","user_id":"device-7"}""",
            """{"call":"set_app_id","app_id":"com.zera.puzzle"}""",
            """{"call":"init","callbacks":"AppsFlyerTrackerCallbacks"}""",
            """{"call":"event","name":"zq_tutorial_completed","values":{"af_content_id":"3"}}""",
            """{"call":"event","name":"af_tutorial_completion","values":{"af_success":"true"}}""",
            """{"call":"event","name":"zq_level_completed","values":{"pr_level":"12","pr_level_type":"default","pr_level_score":"300","steps":"40","af_quantity":"12"}}""",
            """{"call":"event","name":"shop_open_now_x","values":{"af_quantity":"7"}}""",
            """{"call":"event","name":"zq_achievement","values":{"pr_content_id":"ads"}}""",
            """{"call":"event","name":"af_achievement_unlocked","values":{"af_content_id":"ads"}}""",
            """{"call":"event","name":"zq_social_signup","values":{}}""",
            """{"call":"event","name":"af_login","values":{}}""",
        ], Lines(f.T, DesktopAppsFlyerSdk.FileName));
        Assert.DoesNotContain(f.T.Lines, l => l.Contains(Key, StringComparison.Ordinal));
        Assert.Contains("AnalyticsManager: AppsFlyerAnalyticSystem InitComplete   AppsflyerDevKey: ****************1234 IosAppNumberID:  UwpAppID: uwp AppIdentifier: com.zera.puzzle DebugLogging: True", f.Infos);
        Assert.Contains("AnalyticsManager: AppsFlyerAnalyticSystem.SetUserIntProperty (NOT SUPPORTED)age 30", f.Infos);
    }

    /// <summary>
    /// Four characters or fewer are hidden completely, since showing the last four would reveal the
    /// whole key. From the fifth on, the leading ones turn into stars: "abcde" has one to hide and
    /// gives "*bcde".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("abcd", "****")]
    [InlineData("abcde", "*bcde")]
    public void The_key_is_masked_but_for_its_last_four(string key, string shown) => Assert.Equal(shown, AppsFlyerAnalyticSystem.Masked(key));

    [Fact]
    public void Gains_of_a_release_build_go_out_with_the_item_as_content()
    {
        using var f = Start(new AppsFlyerAnalyticSystem { AppsflyerDevKey = Key }, tester: false);
        f.Report(m => m.ResourceRemove("Coins", 100, "skin_3", "shop", "Shop"));
        f.T.Frames(3);
        Assert.Equal(
            """{"call":"event","name":"zq_resources_remove","values":{"af_quantity":"100","pr_currency":"Coins","pr_content_id":"skin_3","pr_content_type":"shop","pr_placement":"Shop"}}""",
            Lines(f.T, DesktopAppsFlyerSdk.FileName)[^1]);
    }

    [Fact]
    public void A_parameter_without_a_value_sends_nothing_and_is_told()
    {
        using var f = Start(new AppsFlyerAnalyticSystem { AppsflyerDevKey = Key });
        // The null value makes the sending throw. The adapter has to catch that and log it, so
        // that the report queued behind it still goes out.
        f.Report(m => m.CustomEvent("broken", 1, new Dictionary<string, object> { ["missing"] = null! }));
        f.Report(m => m.CustomEvent("after", 2));
        f.T.Frames(4);
        Assert.Equal("""{"call":"event","name":"after","values":{"af_quantity":"2"}}""", Lines(f.T, DesktopAppsFlyerSdk.FileName)[^1]);
        Assert.Contains("AppsFlyerAnalyticSystem: Exception", f.Infos);
    }
}
