/*
 * Follows analytics events from the static helper to the log and the client, and from the desktop
 * client to its file. Start sets a platform and registers the client before the scene starts, and
 * SendAll then sends the same four events on either platform. Comparing the log with the client's
 * records shows that the platform decides whether the client is called, while the log stays the
 * same. The last test uses the client alone, with a fixed calendar and files in memory.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Zantrel.Helpers;
using Zera.Engine;
using Zera.Platform.GameAnalytics;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Helpers;

public class GameAnalyticsHelperTests
{
    private static (TestHost T, DesktopGameAnalyticsSdk Sdk) Start(RuntimePlatform platform)
    {
        var t = new TestHost(device: new DeviceInfo { Platform = platform });
        var sdk = new DesktopGameAnalyticsSdk(t.Host.Calendar);
        t.Host.SetPlatform<IGameAnalyticsSdk>(sdk);
        t.Start(new SceneDefinition("Main", () => []));
        return (t, sdk);
    }

    private static void SendAll()
    {
        GameAnalyticsHelper.DesignEvent(1.5f, "level", "start", "3");
        // Mixes an empty and a null part, since callers may pass either one for a part they do not
        // use.
        GameAnalyticsHelper.ProgressionEventStart("level_7", "", null, 0);
        GameAnalyticsHelper.ProgressionEventComplete("level_7", "hand", "made", 12);
        GameAnalyticsHelper.ProgressionEventFailed("level_8", "", "", 3);
    }

    /// <summary>
    /// Null and empty parts look alike in the log: both leave nothing between the hyphens, hence
    /// "level_7--".
    /// </summary>
    private static readonly string[] Lines =
    [
        "GA Send design event:level:start:3 value:1.5",
        "GA Send Start progression event:level_7-- value:0",
        "GA Send Complete progression event:level_7-hand-made value:12",
        "GA Send Fail progression event:level_8-- value:3",
    ];

    [Fact]
    public void On_a_device_the_events_reach_the_client_and_the_log()
    {
        var (t, sdk) = Start(RuntimePlatform.Android);
        using (t)
        {
            t.Inside(SendAll);
            Assert.Equal(Lines, t.Lines);
            // Unlike the log, the client still sees null and empty as different: the start event
            // keeps "" and null as they were passed in. Design events carry a name and no status,
            // progression events the reverse.
            Assert.Equal(
            [
                ("design", "level:start:3", GAProgressionStatus.Undefined, (string?)null, (string?)null, 1.5f),
                ("progression", null, GAProgressionStatus.Start, "", null, 0),
                ("progression", null, GAProgressionStatus.Complete, "hand", "made", 12),
                ("progression", null, GAProgressionStatus.Fail, "", "", 3),
            ], sdk.Records.Select(r => (r.Kind, r.Name, r.Status, r.Progression02, r.Progression03, r.Value)));
        }
    }

    [Fact]
    public void In_the_editing_tool_they_are_only_logged()
    {
        var (t, sdk) = Start(RuntimePlatform.Editor);
        using (t)
        {
            t.Inside(SendAll);
            Assert.Equal(Lines, t.Lines);
            // The client was registered here too, so the empty list shows that the helper held the
            // calls back.
            Assert.Empty(sdk.Records);
        }
    }

    [Fact]
    public void The_stand_in_writes_one_line_per_call_to_a_bounded_file()
    {
        var files = new MemoryFileSystem();
        var calendar = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));
        var sdk = new DesktopGameAnalyticsSdk(calendar, files, "/data/analytics", maxFileBytes: 1024);
        sdk.NewDesignEvent("shop:open", 2);
        sdk.NewProgressionEvent(GAProgressionStatus.Complete, "level_1", null, null, 40);
        // The file is read straight afterwards, so the lines must be flushed first.
        Assert.True(sdk.Flush());

        var text = files.ReadText("/data/analytics/" + DesktopGameAnalyticsSdk.FileName)!;
        // The blank line at the end of the literal stands for the last line's newline. Line
        // endings are made "\n" so that the checkout's own endings do not matter.
        Assert.Equal(
            """
            {"at":"2026-12-29T12:00:00.0000000Z","kind":"design","event":"shop:open","value":2}
            {"at":"2026-12-29T12:00:00.0000000Z","kind":"progression","status":"Complete","p1":"level_1","p2":null,"p3":null,"value":40}

            """.ReplaceLineEndings("\n"), text);

        // A line such as the one for tap:99 is 82 bytes, so 1024 bytes hold about 12 of them. A
        // hundred lines overrun both files several times, and the older one has to be replaced.
        for (var i = 0; i < 100; i++) sdk.NewDesignEvent("tap:" + i, i);
        Assert.True(sdk.Flush());
        var current = files.ReadAllBytes("/data/analytics/" + DesktopGameAnalyticsSdk.FileName);
        var older = files.ReadAllBytes("/data/analytics/" + DesktopGameAnalyticsSdk.FileName + ".1");
        Assert.InRange(current.Length, 1, 1024);
        Assert.InRange(older.Length, 1, 1024);
        Assert.EndsWith("\"event\":\"tap:99\",\"value\":99}\n", Encoding.UTF8.GetString(current), StringComparison.Ordinal);
        // The records in memory are not cut with the file: 2 + 100 calls are all there, while the
        // disk holds just the current file and one older one.
        Assert.Equal(102, sdk.Records.Count);
        Assert.Equal(2, files.AllFiles.Count());
    }
}
