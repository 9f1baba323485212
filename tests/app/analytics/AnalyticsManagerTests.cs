/*
 * Checks the analytics service from outside: what is reported through the manager, and what the
 * in-memory adapters then record, frame by frame. The tests build an AnalyticsFixture, whose
 * constructor starts the host but runs no frame, so adapters can still be set up before the
 * manager loads in frame 1. A report goes into a queue per adapter, and the frames a test runs
 * then deliver it, one report per adapter and frame. Expected frame numbers and log lines rest on
 * that order: set up, load, report, then run enough frames to drain the queues. Some tests report
 * before the load, so that the reports have to wait.
 */
using Zantrel;
using Zantrel.Analytics;
using Zera.Engine;
using static Zera.Tests.App.Analytics.AnalyticsFixture;

namespace Zera.Tests.App.Analytics;

/// <summary>
/// Frame 1 loads the manager, starts the adapters and already delivers a waiting report. Three
/// reports made before it therefore arrive in frames 1 to 3, while reports made after it begin at
/// frame 2.
/// </summary>
public class AnalyticsManagerTests
{
    [Fact]
    public void Reports_wait_for_each_adapter_to_start_and_arrive_one_per_frame_in_order()
    {
        using var f = new AnalyticsFixture(Memory("A", "B", "C"));
        // Never gives no answer to a start, while Fails on the next line answers with an error, so
        // B and C cover both ways of not being ready.
        f["B"].Starting = MemoryAnalyticSystem.Start.Never;
        f["C"].Starting = MemoryAnalyticSystem.Start.Fails;
        // Retries count real time: a stopped game clock does not hold them.
        f.T.Inside(() => f.T.Host.Clock.TimeScale = 0);

        // Created, not loaded yet: the reports wait in the queues.
        f.Report(m => m.LevelStarted(3, "default"));
        f.Report(m => m.CustomEvent("ButtonClick", 2));
        f.Report(m => m.TutorialStarted());
        Assert.False(f.Manager.IsLoaded);
        // The reports are queued before the load, once in each adapter's own queue, so an adapter
        // that starts late cannot hold back the others.
        Assert.Equal([3, 3, 3], f.Manager.Systems.Select(s => s!.EventQueue.Count));

        f.T.Frames(3);
        Assert.True(f.Manager.IsLoaded);
        string[] sent = ["LevelStarted zq_level_started 3 default", "CustomEvent ButtonClick 2", "TutorialStarted zq_tutorial_started"];
        Assert.Equal(sent, f["A"].Lines);
        Assert.Equal([1L, 2, 3], f["A"].Calls.Select(c => c.Frame));
        Assert.Empty(f["B"].Calls);

        // The first retry comes once more than 3 s have passed (the 49th frame of 1/16 s), the next as long after.
        f["B"].Succeeds = true;
        // Takes the run to frame 103, past C's third try in frame 98. A fourth would need another
        // 49 frames, so the counts below hold at three.
        f.T.Frames(100);
        Assert.Equal([1L, 49], f["B"].Tries);
        Assert.Equal(sent, f["B"].Lines);
        Assert.Equal([49L, 50, 51], f["B"].Calls.Select(c => c.Frame));
        Assert.Equal([1L, 49, 98], f["C"].Tries);

        // A failed start is logged against the adapter each time, and the adapter keeps its reports.
        var errors = f.T.Logs.Where(l => l.Level == LogLevel.Error).ToList();
        // One error for each of C's tries, in frames 1, 49 and 98. B's unanswered try in frame 1
        // logs none.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Equal(("AnalyticsManager: OnSystemInitErrorEvent: C has no key", f["C"].Object), (e.Message, e.Context)));
        Assert.Equal(3, f["C"].EventQueue.Count);
    }

    [Fact]
    public void Each_adapter_receives_only_what_its_mask_admits()
    {
        using var f = new AnalyticsFixture(Memory("Levels", "NoButtons", "IPhoneOnly"));
        f["Levels"].EventsMaskMode = AnalyticsSystem.EventsMaskType.TrackOnlyThisEvents;
        f["Levels"].EventsMask = [AnalyticsEvents.zq_level_];
        // The blank entry must be skipped: every name begins with an empty text, so taking it as a
        // match would drop all reports. This adapter keeps the default mode, in which a match
        // keeps a report out instead of letting it in.
        f["NoButtons"].EventsMaskCustom = ["", "Button"];
        f["IPhoneOnly"].EventsMaskMode = AnalyticsSystem.EventsMaskType.TrackOnlyThisEvents;
        f["IPhoneOnly"].EventsMask = [AnalyticsEvents.zq_level_];
        // The run is on Android, which this list leaves out. The adapter then gets nothing, not
        // even the level events its mask names.
        f["IPhoneOnly"].EventsMaskPlatforms = [RuntimePlatform.IPhone];

        f.Report(m => m.LevelOpened(1, "default"));
        f.Report(m => m.CustomEvent("ButtonClick"));
        f.Report(m => m.CustomEvent("zq_level_completed_30"));
        f.Report(m => m.SetUserStringProperty("zq_level_best", "9"));
        f.T.Frames(6);

        // The mask entry zq_level_ admits longer names that begin with it, for level reports,
        // custom events and user properties alike. Only ButtonClick falls outside, so both
        // adapters share this list.
        string[] levels = ["LevelOpened zq_level_opened 1 default", "CustomEvent zq_level_completed_30 0", "SetUserStringProperty zq_level_best 9"];
        Assert.Equal(levels, f["Levels"].Lines);
        Assert.Equal(levels, f["NoButtons"].Lines);
        Assert.Empty(f["IPhoneOnly"].Lines);
        // Filtered reports must not stay behind in a queue, where they would count towards its
        // limit.
        Assert.All(f.Manager.Systems, s => Assert.Empty(s!.EventQueue));
    }

    [Fact]
    public void Every_operation_reaches_the_adapter_under_its_key_with_its_tester_line()
    {
        using var f = new AnalyticsFixture(Memory("A"), tester: true);
        // Each row holds a report, the diagnostic line a tester sees and the call the adapter
        // records. The texts can differ: NewScore is logged as PostScore. Enum values without a
        // name pass as numbers, (PLACE)999 as 999, and a null currency as empty text, which leaves
        // two spaces in the expected call.
        var reports = new (Action<IAnalyticsManager> Report, string Line, string Call)[]
        {
            (m => m.TutorialStarted(), "TutorialStarted", "TutorialStarted zq_tutorial_started"),
            (m => m.TutorialCompleted(2), "TutorialCompleted", "TutorialCompleted zq_tutorial_completed 2"),
            (m => m.UserLevelAchieved(7), "UserLevelAchieved", "UserLevelAchieved zq_user_level 7"),
            (m => m.LevelOpened(4, "default"), "LevelOpened", "LevelOpened zq_level_opened 4 default"),
            (m => m.LevelStarted(4, "default"), "LevelStarted", "LevelStarted zq_level_started 4 default"),
            (m => m.LevelFailed(4, "default", 10), "LevelFailed", "LevelFailed zq_level_failed 4 default 10"),
            (m => m.LevelCompleted(4, "default", 20, new Dictionary<string, object> { ["steps"] = 9 }), "LevelCompleted", "LevelCompleted zq_level_completed 4 default 20 {steps=9}"),
            (m => m.LevelCompleted(5, "default", 0), "LevelCompleted", "LevelCompleted zq_level_completed 5 default 0"),
            (m => m.NewScore(4, "default", 30), "PostScore", "NewScore zq_new_score 4 default 30"),
            (m => m.AchievementUnlocked("ads"), "AchievementUnlocked", "AchievementUnlocked zq_achievement ads"),
            (m => m.ResourceAdd(CURRENCY.Coins, 100, "rewarded", "reward", PLACE.MULTIPLY), "ResourceAdd", "ResourceAdd zq_resources_add Coins 100 rewarded reward MULTIPLY"),
            (m => m.ResourceRemove(null, 5, "skin", "buy", (PLACE)999), "ResourceRemove", "ResourceRemove zq_resources_remove  5 skin buy 999"),
            (m => m.ResourceRemove((CURRENCY)55, 1, "x", "y", PLACE.Shop), "ResourceRemove", "ResourceRemove zq_resources_remove 55 1 x y Shop"),
            (m => m.RequestCheckout("pack", PLACE.Shop), "RequestCheckout", "RequestCheckout zq_request_checkout pack Shop"),
            (m => m.RequestSuccess("pack", "Shop"), "RequestSuccess", "RequestSuccess zq_request_success pack Shop"),
            (m => m.ShareCheckout("level", PLACE.LevelComplete), "ShareCheckout", "ShareCheckout zq_share_checkout level LevelComplete"),
            (m => m.ShareSuccess("level", PLACE.LevelComplete), "ShareSuccess", "ShareSuccess zq_share_success level LevelComplete"),
            (m => m.SocialSignUp(), "SocialSignUp", "SocialSignUp zq_social_signup"),
            (m => m.CustomEvent("RewardedVideoClick", 12, new Dictionary<string, object> { ["ButtonPType"] = "next" }), "CustomEvent RewardedVideoClick 12", "CustomEvent RewardedVideoClick 12 {ButtonPType=next}"),
            (m => m.SetUserIntProperty("pr_level", 4), "SetUserIntProperty pr_level 4", "SetUserIntProperty pr_level 4"),
            (m => m.SetUserStringProperty("pr_user_id", "u1"), "SetUserStringProperty pr_user_id u1", "SetUserStringProperty pr_user_id u1"),
        };
        f.T.Frames(1);
        foreach (var r in reports) f.Report(r.Report);
        f.T.Frames(reports.Length + 2);

        Assert.Equal(reports.Select(r => r.Call), f["A"].Lines);
        // With the load in frame 1, the 21 reports arrive in frames 2 to 22, which also proves
        // that none is skipped or doubled up in a frame.
        Assert.Equal(Enumerable.Range(2, reports.Length).Select(i => (long)i), f["A"].Calls.Select(c => c.Frame));
        // The set only picks the expected lines out of the other info lines, such as the one for
        // the load. The comparison below still checks order and repeats, since LevelCompleted and
        // ResourceRemove each occur twice.
        var lines = reports.Select(r => "AnalyticsManager: " + r.Line).ToHashSet();
        Assert.Equal(reports.Select(r => "AnalyticsManager: " + r.Line), f.Infos.Where(lines.Contains));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Diagnostics_and_the_tester_filter_apply_only_to_testers(bool tester)
    {
        using var f = new AnalyticsFixture(Memory("Open", "NoTesters"), tester);
        f["NoTesters"].TesterTracked = false;
        f.T.Frames(1);
        f.Report(m => m.CustomEvent("ButtonClick", 3));
        // The blank placement is deliberate: it raises the error checked below in a tester's run,
        // yet the report is still delivered.
        f.Report(m => m.ResourceAdd("Coins", 10, "chest", "loot", ""));
        f.T.Frames(3);

        Assert.Equal(["CustomEvent ButtonClick 3", "ResourceAdd zq_resources_add Coins 10 chest loot"], f["Open"].Lines);
        // For a tester, TesterTracked = false holds back the resource report but lets the custom
        // event through. For other players it has no effect.
        Assert.Equal(tester ? ["CustomEvent ButtonClick 3"] : f["Open"].Lines, f["NoTesters"].Lines);
        // The load line is logged for everyone, so it is left out before checking that other
        // players get no diagnostics.
        var diagnostics = f.Infos.Where(l => l.StartsWith("AnalyticsManager: ", StringComparison.Ordinal) && l != "AnalyticsManager:  Load");
        if (tester) Assert.Contains("AnalyticsManager: CustomEvent ButtonClick 3", diagnostics);
        else Assert.Empty(diagnostics);
        var error = (LogLevel.Error, "AnalyticsManager: ResourceAdd placement parameter must be not blank!", (object)f.Manager.Object);
        Assert.Equal(tester ? [error] : [], f.T.Logs.Where(l => l.Level != LogLevel.Info).Select(l => (l.Level, l.Message, l.Context)));
    }

    [Fact]
    public void Parameters_are_copied_per_adapter_when_reported()
    {
        using var f = new AnalyticsFixture(Memory("Adds", "Plain"));
        // This adapter adds an entry to the parameters it is handed with a custom event. If the
        // copy were shared, extra=1 would also turn up in Plain's lines or in the later
        // LevelCompleted.
        f["Adds"].Adds = ("extra", 1);
        var parameters = new Dictionary<string, object> { ["ButtonType"] = "next", ["steps"] = 3 };
        f.Report(m => m.CustomEvent("ButtonClick", 1, parameters));
        f.Report(m => m.LevelCompleted(2, "default", 0, parameters));
        // The caller reuses its dictionary before anything is delivered.
        parameters.Clear();
        parameters["other"] = true;
        f.T.Frames(3);

        Assert.Equal(["CustomEvent ButtonClick 1 {ButtonType=next, steps=3, extra=1}", "LevelCompleted zq_level_completed 2 default 0 {ButtonType=next, steps=3}"], f["Adds"].Lines);
        Assert.Equal(["CustomEvent ButtonClick 1 {ButtonType=next, steps=3}", "LevelCompleted zq_level_completed 2 default 0 {ButtonType=next, steps=3}"], f["Plain"].Lines);
        var all = f["Adds"].Received.Concat(f["Plain"].Received).ToList();
        // Dictionaries compare by reference here, so one instance handed out twice would make the
        // distinct count smaller.
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void A_full_queue_drops_its_oldest_report_with_a_warning()
    {
        using var f = new AnalyticsFixture(Memory("Late"), asset: """{ "QueueLimit": 3 }""");
        f["Late"].Starting = MemoryAnalyticSystem.Start.Never;
        f.T.Frames(1);
        // The lambda captures the loop's single i, which works because Report runs it at once,
        // before i changes.
        for (var i = 0; i < 8; i++) f.Report(m => m.CustomEvent("e" + i, i));

        // Three of the eight reports fit. From e3 on each new one pushes out the oldest, e0 to e4,
        // so five are lost.
        Assert.Equal(5, f["Late"].DroppedReports);
        // Not every drop is logged: of the five, only the first and the fourth give a warning,
        // which keeps a stuck adapter from flooding the log.
        Assert.Equal(
        [
            "AnalyticsManager: Late has 3 reports waiting, the oldest one is dropped (1 dropped so far)",
            "AnalyticsManager: Late has 3 reports waiting, the oldest one is dropped (4 dropped so far)",
        ], f.Warnings);
        f["Late"].Succeeds = true;
        // Four seconds outlast the retry wait of just over 3 s and leave frames for the three
        // deliveries.
        f.T.Seconds(4);
        Assert.Equal(["CustomEvent e5 5", "CustomEvent e6 6", "CustomEvent e7 7"], f["Late"].Lines);
    }

    [Fact]
    public void The_remote_variable_overrides_the_shipped_bound_and_masks()
    {
        const string remote = """{ "QueueLimit": 2, "Masks": [ { "System": "B", "EventsMaskMode": 1, "EventsMask": [ "zq_level_" ] } ] }""";
        using var f = new AnalyticsFixture(Memory("A", "B"), asset: AnalyticsManagerConfig.Shipped, remote: new() { ["analytics_config"] = remote });
        f.T.Frames(1);
        // The remote text has no RemoteVarID, so finding it still set shows that remote values are
        // laid over the earlier ones and do not replace the whole configuration.
        Assert.Equal(("analytics_config", 2), (f.Manager.Config.RemoteVarID, f.Manager.Config.QueueLimit));

        f.Report(m => m.CustomEvent("ButtonClick"));
        f.Report(m => m.LevelOpened(1, "default"));
        f.T.Frames(3);
        Assert.Equal(["CustomEvent ButtonClick 0", "LevelOpened zq_level_opened 1 default"], f["A"].Lines);
        Assert.Equal(["LevelOpened zq_level_opened 1 default"], f["B"].Lines);
        // Two reports just fit the remote bound of 2, so nothing may be dropped.
        Assert.Empty(f.Warnings);
    }

    /// <summary>
    /// A later list replaces an earlier one for the same platform and is not merged with it:
    /// "Android:A Android:B" reaches only B, and "Android:A Android:" reaches nobody, because the
    /// last list is empty.
    /// </summary>
    public static TheoryData<string, string[]> Setups => new()
    {
        // per-platform lists as "platform:adapters" (empty: no adapter), the adapters that receive reports
        { "", [] },
        { "IPhone:A", [] },
        { "Android:", [] },
        { "Android:A IPhone:B", ["A"] },
        { "Android:A Android:B", ["B"] },
        { "Android:A Android:", [] },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void The_last_list_for_the_running_platform_is_used_and_without_one_the_service_still_loads(string setup, string[] receivers)
    {
        var adapters = Memory("A", "B");
        var byName = adapters.ToDictionary(a => a.Item1, a => a.Item2);
        // "Android:" splits into a platform and an empty text, which becomes an empty adapter
        // list. The empty setup gives an empty array, which is not null, so the fixture does not
        // put its default list in its place.
        var configs = setup.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(':')).Select(parts => new PlatformConfig
        {
            Platform = Enum.Parse<RuntimePlatform>(parts[0]),
            AnalyticsSystems = [.. parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => byName[n])],
        }).ToArray();
        using var f = new AnalyticsFixture(adapters, configs: configs);
        f.T.Frames(1);
        f.Report(m => m.LevelStarted(1, "default"));
        f.T.Frames(2);

        Assert.True(f.Manager.IsLoaded);
        Assert.Equal(receivers, f.Systems.Keys.Where(n => f[n].Calls.Count > 0));
        string[] warnings = ["AnalyticsManager: not any analytics system setuped for platform : Android", "AnalyticsManager: NOT ENABLED"];
        // A missing list and an empty one end alike, with both warnings, though the manager still
        // counts as loaded.
        Assert.Equal(receivers.Length == 0 ? warnings : [], f.Warnings);
    }

    [Fact]
    public void Destroyed_and_empty_entries_leave_the_list_and_their_reports_with_them()
    {
        var adapters = Memory("A", "B");
        using var f = new AnalyticsFixture(adapters, configs: [new PlatformConfig { Platform = RuntimePlatform.Android, AnalyticsSystems = [null, adapters[0].Item2, adapters[1].Item2] }]);
        f.T.Frames(1);
        // The null entry is gone once the load is over, and the order of the rest is kept.
        Assert.Equal([f["A"], f["B"]], f.Manager.Systems);

        f.T.Inside(() => Component.Destroy(f["A"].Object));
        f.T.Frames(1);
        f.Report(m => m.SocialSignUp());
        // The destroyed adapter is still listed at this point and takes the report. It leaves the
        // list in the next frame, before anything is delivered to it.
        Assert.Single(f["A"].EventQueue);
        f.T.Frames(1);

        Assert.Equal([f["B"]], f.Manager.Systems);
        Assert.Empty(f["A"].Calls);
        Assert.Equal(["SocialSignUp zq_social_signup"], f["B"].Lines);
    }

    [Fact]
    public void A_fault_in_one_adapter_stays_with_that_adapter()
    {
        using var f = new AnalyticsFixture(Memory("Crashes", "Throws", "Fine"), tester: true);
        f["Crashes"].StartThrows = true;
        f["Throws"].ThrowsOn = "bad";
        f.T.Frames(1);
        Assert.True(f.Manager.IsLoaded);
        Assert.Contains("AnalyticsManager: Crashes failed to start: Crashes crashed while starting", f.T.Errors);

        f.Report(m => m.CustomEvent("bad"));
        f.Report(m => m.CustomEvent("good"));
        f.T.Frames(3);
        // The failed report is not sent again: the adapter loses "bad" and goes on with "good".
        Assert.Equal(["CustomEvent good 0"], f["Throws"].Lines);
        Assert.Equal(["CustomEvent bad 0", "CustomEvent good 0"], f["Fine"].Lines);
        // A failed send is logged as info, unlike the failed start above, which is an error.
        Assert.Contains("AnalyticsManager: Exception", f.Infos);
        Assert.Contains(f.Infos, l => l.Contains("Throws cannot send bad", StringComparison.Ordinal));

        // A second load is refused and changes nothing.
        var before = f.T.Logs.Count;
        f.T.Inside(f.Manager.Load);
        // Load writes its first line before it refuses. Skipping by the log count relies on Lines
        // holding one entry per log.
        Assert.Equal(["AnalyticsManager:  Load", "AnalyticsManager: Repeating static class Init!"], f.T.Lines.Skip(before));
    }
}
