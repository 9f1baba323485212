/*
 * Runs three stub systems beside a working one for a tester, and checks that the stubs log their
 * missing symbol, stay uninitialised and keep events queued while the working system receives both
 * reports.
 */
using Zantrel;
using Zantrel.Analytics;
using Zera.Engine;

namespace Zera.Tests.App.Analytics;

public class StubAnalyticSystemTests
{
    [Fact]
    public void Stubs_never_start_say_so_at_every_attempt_and_only_those_that_accept_testers_queue_their_gains()
    {
        using var f = new AnalyticsFixture(
            [("Adjust", new AdjustAnalyticSystem()), ("Orvane", new OrvaneAnalyticSystem()), ("DataLake", new ZantrelDataLakeAnalyticSystem()), .. AnalyticsFixture.Memory("Working")],
            tester: true, RuntimePlatform.Linux);
        f.Report(m => m.ResourceAdd(CURRENCY.Coins, 10, "chest", "reward", PLACE.Progress));
        f.Report(m => m.LevelStarted(1, "default"));
        // These fifty frames cover exactly two start attempts, which is why the three messages are
        // expected twice below.
        f.T.Frames(1 + 49);

        string[] attempt =
        [
            "AdjustAnalyticsSystem: Insert SDK_ADJUST scriptable symbol in project settings",
            "Insert SDK_ORVANE scriptable symbol in project settings",
            "Insert SDK_ZANTRELDATALAKE scriptable symbol in project settings",
        ];
        Assert.Equal([.. attempt, .. attempt], f.T.Errors);
        // Two events were reported: the Adjust stub holds one of them, the other two stubs hold
        // both.
        Assert.Equal([1, 2, 2], f.Manager.Systems.Take(3).Select(s => s!.EventQueue.Count));
        Assert.All(f.Manager.Systems.Take(3), s => Assert.False(s!.IsInited));
        Assert.Equal(["ResourceAdd zq_resources_add Coins 10 chest reward Progress", "LevelStarted zq_level_started 1 default"], f["Working"].Lines);
    }
}
