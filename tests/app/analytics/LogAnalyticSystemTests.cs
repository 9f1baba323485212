/*
 * Checks the adapter that writes analytics calls to the log, once as a tester and once as an
 * ordinary user. Both runs queue the same four reports, and the start is expected to succeed in
 * both; what differs is whether the lines appear.
 */
using Zantrel;
using Zantrel.Analytics;

namespace Zera.Tests.App.Analytics;

public class LogAnalyticSystemTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_call_becomes_one_log_line_for_testers_only(bool tester)
    {
        using var f = new AnalyticsFixture([("Log", new LogAnalyticSystem())], tester);
        f.Report(m => m.CustomEvent("RewardedVideoClick", 3, new Dictionary<string, object> { ["ButtonPType"] = "next", ["steps"] = 2.5f }));
        f.Report(m => m.ResourceAdd(CURRENCY.Coins, 100, "rewarded", "reward", PLACE.MULTIPLY));
        f.Report(m => m.LevelCompleted(4, "default", 0));
        f.Report(m => m.SetUserStringProperty("pr_user_id", ""));
        f.T.Frames(5);

        // Strings are quoted and numbers are not, so an empty string stays visible as "". Missing
        // level parameters are written as null, and the float 2.5 keeps its dot.
        string[] lines =
        [
            """LogAnalyticSystem: CustomEvent "RewardedVideoClick" 3 {ButtonPType="next", steps=2.5}""",
            "LogAnalyticSystem: ResourceAdd \"zq_resources_add\" \"Coins\" 100 \"rewarded\" \"reward\" \"MULTIPLY\"",
            """LogAnalyticSystem: LevelCompleted "zq_level_completed" 4 "default" 0 null""",
            "LogAnalyticSystem: SetUserStringProperty \"pr_user_id\" \"\"",
        ];
        Assert.Equal(tester ? lines : [], f.Infos.Where(l => l.StartsWith("LogAnalyticSystem: ", StringComparison.Ordinal)));
        // It starts on the first try and tells the service, which serves it from the first frame.
        Assert.True(f.Systems["Log"].IsInited);
        Assert.Contains("AnalyticsSystem.InitComplete Log", f.Infos);
        // Holds for both runs: the reports an ordinary user's log does not show are not left
        // waiting in the queue.
        Assert.Empty(f.Systems["Log"].EventQueue);
    }
}
