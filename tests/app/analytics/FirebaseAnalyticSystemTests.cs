/*
 * Exercises the Firebase adapter, whose start depends on the outcome of a dependency check held in
 * the static FirebaseDependencies.Status. A test sets that status to Available, runs frames so
 * that the adapter starts and its queued reports are sent, and then compares the desktop client's
 * JSON lines. The start itself writes four lines, which the later tests skip or count.
 */
using Zantrel.Analytics;
using Zantrel.FirebaseSDK;
using Zera.Engine;
using Zera.Platform.Analytics.Firebase;
using Zera.Platform.RemoteConfig;
using static Zera.Tests.App.Analytics.StandInFiles;

namespace Zera.Tests.App.Analytics;

public class FirebaseAnalyticSystemTests
{
    /// <summary>
    /// Android is used throughout, and testers are off unless a test asks for them, which lets
    /// resource events through.
    /// </summary>
    private static AnalyticsFixture Start(FirebaseAnalyticSystem? system = null, bool tester = false)
    {
        var f = new AnalyticsFixture([("Firebase", system ?? new FirebaseAnalyticSystem())], tester, RuntimePlatform.Android);
        Install(f.T);
        return f;
    }

    /// <summary>
    /// This overload hides the statically imported method of the same name inside the class, so the
    /// call has to name StandInFiles.
    /// </summary>
    private static List<string> Lines(AnalyticsFixture f) => StandInFiles.Lines(f.T, DesktopFirebaseAnalyticsSdk.FileName);

    [Fact]
    public void It_waits_silently_for_the_dependency_check_and_a_resume_before_the_start_calls_nothing()
    {
        using var f = Start(new FirebaseAnalyticSystem { _sessionTimeoutDurationMS = 60000 });
        // Start attempts during these frames must neither reach the client nor log anything about
        // Firebase, because waiting for the check is not an error. The pause and resume that
        // follow must be just as quiet.
        f.T.Frames(30);
        f.T.Host.SetPaused(true);
        f.T.Host.SetPaused(false);
        Assert.Empty(Lines(f));
        Assert.DoesNotContain(f.T.Logs, l => l.Message.Contains("Firebase", StringComparison.Ordinal));

        f.T.Inside(() => FirebaseDependencies.Status = DependencyStatus.Available);
        // The status change alone does not start the adapter; a later attempt has to notice it,
        // and these frames leave room for one.
        f.T.Frames(20);
        f.T.Host.SetPaused(true);
        f.T.Host.SetPaused(false);
        // The first four calls belong to the start, with collection and the session timeout set
        // before any event is sent. The last app_open comes from the resume, which now counts
        // because the adapter has started.
        Assert.Equal(
        [
            """{"call":"set_collection_enabled","enabled":true}""",
            """{"call":"set_session_timeout","milliseconds":60000}""",
            """{"call":"event","name":"app_open","parameters":{}}""",
            """{"call":"event","name":"login","parameters":{}}""",
            """{"call":"event","name":"app_open","parameters":{}}""",
        ], Lines(f));
        Assert.True(f.Systems["Firebase"].IsInited);
    }

    [Fact]
    public void Reports_go_out_under_the_own_key_and_then_as_the_predefined_event()
    {
        using var f = Start();
        f.T.Inside(() => FirebaseDependencies.Status = DependencyStatus.Available);
        // The event's own pr_level of 7 wins over the caller's 99. The level is also sent as
        // value, here as the string "7".
        f.Report(m => m.LevelCompleted(7, "default", 350, new Dictionary<string, object> { ["pr_level"] = 99, ["steps"] = 12 }));
        f.Report(m => m.NewScore(7, "default", 350));
        // Unlike pr_level above, the caller's "value" is overwritten by the event's value 2. It
        // keeps its place between pr_content_id and after, since replacing an existing key does
        // not move it.
        f.Report(m => m.CustomEvent("shop:open now.x", 2, new Dictionary<string, object> { ["pr_content_id"] = "a", ["value"] = "old", ["after"] = 1 }));
        f.Report(m => m.ResourceAdd("Coins", 100, "chest", "reward", "Progress"));
        f.Report(m => m.ShareSuccess("clip", Zantrel.PLACE.Shop));
        f.Report(m => m.CustomEvent("zq_level_completed_30"));
        f.Report(m => m.SetUserIntProperty("age", 30));
        f.T.Frames(12);
        // The slice drops the four start lines. Level and custom events carry their parameters as
        // strings, while score and resource events keep numbers as numbers. A custom event
        // reported without a value still sends "0", and a user property is a separate call rather
        // than an event.
        Assert.Equal(
        [
            """{"call":"event","name":"zq_level_completed","parameters":{"pr_level":"7","pr_level_type":"default","pr_level_score":"350","steps":"12","value":"7"}}""",
            """{"call":"event","name":"level_end","parameters":{"level_name":7,"success":"true"}}""",
            """{"call":"event","name":"zq_new_score","parameters":{"pr_level":7,"pr_level_type":"default","pr_level_score":350}}""",
            """{"call":"event","name":"post_score","parameters":{"pr_level":7,"pr_level_type":"default","pr_level_score":350}}""",
            """{"call":"event","name":"shop_open_now_x","parameters":{"pr_content_id":"a","value":"2","after":"1"}}""",
            """{"call":"event","name":"zq_resources_add","parameters":{"pr_currency":"Coins","value":100,"pr_content_id":"chest","pr_content_type":"reward","pr_placement":"Progress"}}""",
            """{"call":"event","name":"earn_virtual_currency","parameters":{"virtual_currency_name":"Coins","value":100,"item_id":"chest","item_category":"reward"}}""",
            """{"call":"event","name":"zq_share_success","parameters":{"pr_content_id":"clip","pr_placement":"Shop"}}""",
            """{"call":"event","name":"share","parameters":{"content_type":"Shop","item_id":"clip"}}""",
            """{"call":"event","name":"zq_level_completed_30","parameters":{"value":"0"}}""",
            """{"call":"set_user_property","name":"age","value":"30"}""",
        ], Lines(f)[4..]);
    }

    [Fact]
    public void A_parameter_without_a_value_sends_nothing_and_is_told()
    {
        using var f = Start(tester: true);
        f.T.Inside(() => FirebaseDependencies.Status = DependencyStatus.Available);
        f.Report(m => m.CustomEvent("broken", 1, new Dictionary<string, object> { ["missing"] = null! }));
        f.T.Frames(3);
        // Just the four start lines are there, so the report with the null parameter was given up
        // before any call to the client.
        Assert.Equal(4, Lines(f).Count);
        Assert.Contains("FirebaseAnalyticSystem Exception", f.Infos);
        Assert.Contains(f.Infos, l => l.StartsWith("System.ArgumentNullException", StringComparison.Ordinal));
    }
}
