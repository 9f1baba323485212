/*
 * Runs each analytics tracker in a small test scene and compares the lines it reports with the
 * expected ones. TrackerRun hosts the scene and records the reports; a test that needs state to
 * survive a quit passes the same MemoryFileSystem to several runs. Time moves forward just when a
 * test calls Seconds or Frames, so milestones can be placed exactly around their limits. Services
 * that a tracker needs are bound by the test, in some cases after the scene has started.
 */
using Zantrel;
using Zantrel.Analytics;
using Zantrel.Currency;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.Trackers;

public class MilestoneTrackerTests
{
    [Fact]
    public void Lifetime_milestones_come_after_their_minutes_of_real_time_and_the_lifetime_survives_a_quit()
    {
        var files = new MemoryFileSystem();
        using (var run = new TrackerRun(files, () => new AnalyticsTimerTracker()))
        {
            // Game time stands still here, so a milestone that still arrives must have been
            // measured in real time.
            run.T.Inside(() => run.T.Host.Clock.TimeScale = 0);
            // 59 s stays short of the first minute; 2.5 s more passes 60 s, and another 100 s
            // brings the total to about 161.5 s.
            run.T.Seconds(59);
            Assert.Empty(run.Reports.Lines);
            run.T.Seconds(2.5f);
            Assert.Equal(["zq_lifetime_1 1"], run.Reports.Lines);
            run.T.Seconds(100);
        }
        // Quit without a pause: the 160 s so far are kept all the same.
        using (var run = new TrackerRun(files, () => new AnalyticsTimerTracker()))
        {
            Assert.InRange(run.Setting(s => s.GetFloat(AnalyticsTimerTracker.SecondsKey)), 160, 162);
            // About 161.5 s from the first run plus 22 s passes 180 s, the three-minute point. The
            // one-minute point is not reported again.
            run.T.Seconds(22);
            Assert.Equal(["zq_lifetime_3 3"], run.Reports.Lines);
        }
    }

    [Fact]
    public void A_stored_lifetime_past_several_points_reports_them_together_and_a_finished_list_stays_idle()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data");
        // 200 s lies past both 60 s and 180 s, so the two points are due at once, in rising order.
        files.PutText("/data/settings.json", """{"secondsFromFirstLaunch": 200.0}""");
        using (var run = new TrackerRun(files, () => new AnalyticsTimerTracker()))
        {
            run.T.Seconds(1.5f);
            Assert.Equal(["zq_lifetime_1 1", "zq_lifetime_3 3"], run.Reports.Lines);
        }
        // With 180 minutes already tracked, the lifetime no longer counts: after three seconds and
        // a pause the file still reads 5.0, not about 8.
        files.PutText("/data/settings.json", """{"trackedMinutes": 180, "secondsFromFirstLaunch": 5.0}""");
        using (var run = new TrackerRun(files, () => new AnalyticsTimerTracker()))
        {
            run.T.Seconds(3);
            run.T.Host.SetPaused(true);
        }
        Assert.Contains("\"secondsFromFirstLaunch\": 5.0", files.ReadText("/data/settings.json"), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_of_the_first_five_starts_reports_its_session_and_later_ones_nothing()
    {
        var files = new MemoryFileSystem();
        var seen = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            // Disposed at the end of each pass, so the next run starts on the same files after a
            // quit.
            using var run = new TrackerRun(files, () => new SessionNumberTracker());
            seen.AddRange(run.Reports.Lines);
        }
        Assert.Equal(["zq_session_start_1 1", "zq_session_start_2 2", "zq_session_start_3 3", "zq_session_start_4 4", "zq_session_start_5 5"], seen);
    }

    [Fact]
    public void Level_milestones_report_the_lowest_point_reached_once_per_change_and_ignore_other_currencies()
    {
        var currency = new BalanceEvents();
        using var run = new TrackerRun(new MemoryFileSystem(), () => new CurrencyCountTracker());
        // The service comes late: the tracker keeps looking until it is there.
        run.T.Seconds(0.5f);
        run.T.Inside(() => ServiceLocator.Bind<ICurrencyManager>(currency));
        run.T.Seconds(0.3f);
        run.T.Inside(() =>
        {
            // 60 is past both 30 and 40, yet one change reports one point, the lowest still open:
            // 30. The next Level change, to 45, reports 40, and the repeated 45 finds nothing left
            // below it. The Coins and null changes in between must not use up a point.
            currency.Raise(CURRENCY.Level, 60);
            currency.Raise(CURRENCY.Coins, 500);
            currency.Raise(null, 500);
            currency.Raise(CURRENCY.Level, 45);
            currency.Raise(CURRENCY.Level, 45);
        });
        Assert.Equal(["zq_level_completed_30 0", "zq_level_completed_40 0"], run.Reports.Lines);
        // The stored value is the last point reported, not the balance of 45.
        Assert.Equal(40, run.Setting(s => s.GetInt(CurrencyCountTracker.StoredKey)));

        // Gone with its object: the service that outlives it no longer calls it.
        run.T.Inside(() => Component.Destroy(run.T.Host.Scenes.Find("Tracker")));
        run.T.Frames(1);
        Assert.Equal(0, currency.Subscribers);
    }

    [Fact]
    public void The_ads_achievement_comes_once_per_install_at_the_fourth_completed_rewarded_ad()
    {
        var files = new MemoryFileSystem();
        var seen = new List<string>();
        // Three ads in the first run are one short. The count is kept in the shared files, so the
        // first ad of the second run is the fourth and unlocks the achievement; the fifth and
        // sixth add nothing.
        foreach (var ads in new[] { 3, 3 })
        {
            using var run = new TrackerRun(files, () => new AdsOptimisationTracker());
            var manager = RewardedAds.Make(out var complete);
            run.T.Inside(() => ServiceLocator.Bind(manager));
            // The ads service is bound after the scene has started, so the tracker gets time to
            // find it before the first ad completes.
            run.T.Seconds(3.5f);
            for (var i = 0; i < ads; i++) run.T.Inside(complete);
            seen.AddRange(run.Reports.Lines);
        }
        Assert.Equal(["achievement ads"], seen);
    }

    [Fact]
    public void Scene_changes_are_reported_with_the_new_scene_until_the_tracker_is_gone()
    {
        var once = true;
        // Main is loaded twice and builds its tracker anew each time. The first build gives the
        // SceneTracker under test; the second gives a PlatformTracker, whose line marks the reload
        // and which adds no scene reports of its own.
        using var run = new TrackerRun(new MemoryFileSystem(), () => once ? new SceneTracker() : new PlatformTracker());
        var tracker = run.T.Inside(() => run.T.Host.Scenes.Find("Tracker")!);
        // Without this the tracker would go away with the first scene change and could not report
        // the later ones.
        run.T.Inside(() => run.T.Host.Scenes.KeepAlive(tracker));
        once = false;
        foreach (var scene in new[] { "Second", "Main" })
        {
            run.T.Inside(() => run.T.Host.Scenes.Load(scene));
            run.T.Frames(2);
        }
        run.T.Inside(() => Component.Destroy(tracker));
        run.T.Frames(1);
        // This load comes after the tracker is destroyed, so "Second" must appear just once in the
        // lines.
        run.T.Inside(() => run.T.Host.Scenes.Load("Second"));
        run.T.Frames(2);
        Assert.Equal(["zq_scene_changed 0 pr_content_id=Second", "zq_scene_changed 0 pr_content_id=Main", "zq_platform_desktop 0"], run.Reports.Lines);
    }

    [Theory]
    [InlineData(RuntimePlatform.Editor, AnalyticsPlatformsNames.editor)]
    [InlineData(RuntimePlatform.Windows, AnalyticsPlatformsNames.desktop)]
    [InlineData(RuntimePlatform.IPhone, AnalyticsPlatformsNames.ios)]
    [InlineData(RuntimePlatform.Android, AnalyticsPlatformsNames.android)]
    public void The_platform_is_named_in_the_analytics_vocabulary(RuntimePlatform platform, AnalyticsPlatformsNames name) =>
        Assert.Equal(name, PlatformTracker.NameOf(platform));
}

public class ButtonClickTrackerTests
{
    [Fact]
    public void Each_tap_of_the_tracked_button_reports_its_key_as_it_stands()
    {
        var reports = new TrackerReports();
        var button = new Zera.Engine.UI.Button();
        using var ui = new Zera.Tests.Engine.UI.UiFixture(Zera.Tests.Engine.UI.UiFixture.Box("Play", new(540, 960), new(400, 200),
            new Zera.Engine.UI.Image(), button, new ButtonClickTracker()));
        // The analytics service has to be bound before the first tap, since the tap is what makes
        // the tracker report.
        ui.Inside(() => ServiceLocator.Bind<IAnalyticsManager>(reports));
        ui.Click(button);
        ui.Click(button);
        Assert.Equal(["zq_btn_click 0 pr_content_id=", "zq_btn_click 0 pr_content_id="], reports.Lines);
    }
}
