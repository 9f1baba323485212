/*
 * Tests how the Facebook adapter starts its client, when it sends install and launch events, and
 * which reports it passes on. Two kinds of client are used: the desktop one, whose calls are read
 * back from a file, and SlowSdk, which holds the completion callback until a test calls Complete.
 * With SlowSdk a test can retry, resume or destroy the adapter while the start is still pending.
 * The start event is shared through FacebookUtils, so the tests also check who hears it and how
 * often.
 */
using Zantrel;
using Zantrel.Analytics;
using Zera.Engine;
using Zera.Platform.Analytics.Facebook;
using Zera.Tests.Support;
using static Zera.Tests.App.Analytics.StandInFiles;

namespace Zera.Tests.App.Analytics;

public class FacebookAnalyticSystemTests
{
    /// <summary>A client that starts only when the test says so, and keeps its calls as lines.</summary>
    private sealed class SlowSdk : IFacebookSdk
    {
        /// <summary>
        /// Filled by Init and run by Complete; it stays null when the client is completed without
        /// having been asked to start.
        /// </summary>
        private Action? callback;

        public List<string> Calls { get; } = [];

        public bool IsInitialized { get; private set; }

        public bool AutoLogAppEventsEnabled { get; set; }

        /// <summary>
        /// Records the request and returns with IsInitialized still false, which is the pending
        /// state that the retry and resume tests depend on.
        /// </summary>
        public void Init(Action onInitComplete)
        {
            Calls.Add("init");
            callback = onInitComplete;
        }

        /// <summary>
        /// The flag is set before the callback runs, so code reached from the callback already sees
        /// a started client. Called before any Init, it just marks the client as started, which is
        /// how a start made by the login is imitated.
        /// </summary>
        public void Complete()
        {
            IsInitialized = true;
            callback?.Invoke();
        }

        /// <summary>
        /// Value and parameters are left out of the line when null, so an event with neither is
        /// recorded as its bare name. A value of 5 with fb_level=5 would follow the name as " 5
        /// {fb_level=5}".
        /// </summary>
        public void LogAppEvent(string logEvent, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) =>
            Calls.Add(logEvent + (valueToSum is { } v ? " " + v : "") + (parameters is null ? "" : " {" + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)) + "}"));

        public void ActivateApp() => Calls.Add("activate");
    }

    /// <summary>
    /// A client given by the test is registered before Install runs. Passing the same file system
    /// to two calls lets the second run find what the first one stored.
    /// </summary>
    private static AnalyticsFixture Start(IFileSystem? files = null, IFacebookSdk? sdk = null)
    {
        var f = new AnalyticsFixture([("Facebook", new FacebookAnalyticSystem())], tester: true, RuntimePlatform.Linux, files: files);
        if (sdk is not null) f.T.Host.SetPlatform(sdk);
        Install(f.T);
        return f;
    }

    [Fact]
    public void The_first_run_sends_install_and_launch_and_later_runs_only_launch()
    {
        // Carries both the install marker and the client's file of calls from the first run to the
        // second.
        var files = new MemoryFileSystem();
        using (var first = Start(files))
        {
            first.Report(m => m.NewScore(4, "default", 120));
            first.Report(m => m.UserLevelAchieved(5));
            first.Report(m => m.SocialSignUp());
            first.Report(m => m.ShareSuccess("id", PLACE.Shop));
            first.Report(m => m.RequestCheckout("id", "Shop"));
            first.Report(m => m.AchievementUnlocked("ads"));
            first.T.Frames(10);
            // Six reports went in but three of them, the sign-up, the share and the checkout,
            // leave no line. The score gives one line, while the user level and the achievement
            // each give an own event and a predefined fb_mobile_ one.
            Assert.Equal(
            [
                """{"call":"init"}""",
                """{"call":"app_event","name":"fb_mobile_first_app_launch","value_to_sum":null,"parameters":null}""",
                """{"call":"app_event","name":"fb_mobile_activate_app","value_to_sum":null,"parameters":null}""",
                """{"call":"activate_app"}""",
                """{"call":"app_event","name":"zq_new_score","value_to_sum":120,"parameters":{"pr_level":4,"pr_level_type":"default"}}""",
                """{"call":"app_event","name":"zq_user_level","value_to_sum":5,"parameters":null}""",
                """{"call":"app_event","name":"fb_mobile_level_achieved","value_to_sum":0,"parameters":{"fb_level":5}}""",
                """{"call":"app_event","name":"zq_achievement","value_to_sum":0,"parameters":{"pr_content_id":"ads"}}""",
                """{"call":"app_event","name":"fb_mobile_achievement_unlocked","value_to_sum":0,"parameters":{"fb_description":"ads"}}""",
            ], Lines(first.T, DesktopFacebookSdk.FileName));
            Assert.Equal(1, first.T.Inside(() => first.T.Host.Settings.GetInt(FacebookAnalyticSystem.APP_INSTALL)));
        }
        using var second = Start(files);
        second.T.Frames(2);
        // The file still holds the first run's lines, so the last three are taken. The
        // first-launch event is missing from them because the marker was already stored.
        Assert.Equal(
        [
            """{"call":"init"}""",
            """{"call":"app_event","name":"fb_mobile_activate_app","value_to_sum":null,"parameters":null}""",
            """{"call":"activate_app"}""",
        ], Lines(second.T, DesktopFacebookSdk.FileName)[^3..]);
    }

    [Fact]
    public void Retries_while_the_client_starts_ask_for_it_once_and_complete_the_start_once()
    {
        var sdk = new SlowSdk();
        using var f = Start(sdk: sdk);
        // Three attempts fall into these frames: one on the first frame and one after each further
        // 49. The first calls Init and the other two just log that a start is under way.
        f.T.Frames(1 + 49 * 2);
        Assert.Equal(["init"], sdk.Calls);
        Assert.Equal(2, f.Infos.Count(l => l == "AnalyticsManager: FacebookAnalyticsSystem initializing already started"));

        // The framework's one relay is the adapter's: whoever else waits on it hears the start too.
        var heard = 0;
        f.T.Inside(() =>
        {
            Assert.True(Zantrel.Utils.FacebookUtils.IsFacebookInitializingStarted);
            Zantrel.Utils.FacebookUtils.FacebookInitializedEvent += () => heard++;
        });
        f.T.Inside(sdk.Complete);
        Assert.Equal(1, heard);
        Assert.Equal(["init", "fb_mobile_first_app_launch", "fb_mobile_activate_app", "activate"], sdk.Calls);
        Assert.Single(f.Infos, l => l == "AnalyticsManager: FacebookAnalyticsSystem Inited ");
        Assert.True(f.Systems["Facebook"].IsInited);
    }

    [Fact]
    public void A_client_started_by_the_login_is_taken_as_it_is_and_automatic_logging_leaves_install_and_launch_to_it()
    {
        // Completed before the adapter exists, so the adapter finds a running client and must not
        // call Init.
        var sdk = new SlowSdk { AutoLogAppEventsEnabled = true };
        sdk.Complete();
        using var f = Start(sdk: sdk);
        f.T.Frames(2);
        f.T.Host.SetPaused(true);
        f.T.Host.SetPaused(false);
        // One activation comes from the start and one from the resume. With automatic logging on,
        // neither is accompanied by the adapter's own install or launch events.
        Assert.Equal(["activate", "activate"], sdk.Calls);
        Assert.Contains("AnalyticsManager: FacebookAnalyticsSystem already inited", f.Infos);
    }

    [Fact]
    public void A_resume_before_any_start_asks_once_and_then_marks_the_adapter_started_without_its_events()
    {
        var sdk = new SlowSdk();
        // The adapter sits in a plain scene without an analytics manager, so nothing asks it to
        // start and the resume is the first thing to call Init. The second resume finds that start
        // pending and adds no call.
        using var t = new TestHost();
        t.Host.SetPlatform<IFacebookSdk>(sdk);
        var facebook = new FacebookAnalyticSystem();
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Facebook") { facebook }]));
        t.Frames(1);
        for (var i = 0; i < 2; i++)
        {
            t.Host.SetPaused(true);
            t.Host.SetPaused(false);
        }
        Assert.Equal(["init"], sdk.Calls);

        t.Inside(sdk.Complete);
        Assert.Equal(["init", "activate"], sdk.Calls);
        Assert.True(facebook.IsInited);
    }

    [Fact]
    public void A_destroyed_adapter_leaves_the_shared_start_event()
    {
        var sdk = new SlowSdk();
        using var f = Start(sdk: sdk);
        f.T.Frames(2);
        f.T.Inside(() => Component.Destroy(f.Systems["Facebook"].Object));
        // The frame lets the destruction run its course before the client completes. An adapter
        // still subscribed to the shared event would then add its launch calls after "init".
        f.T.Frames(1);
        f.T.Inside(sdk.Complete);
        Assert.Equal(["init"], sdk.Calls);
        Assert.Empty(f.T.Errors);
    }
}
