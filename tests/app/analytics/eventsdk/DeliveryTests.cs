/*
 * Checks that recorded events survive a failing collect service and repeated restarts without loss
 * or reordering. Four runs share one in-memory file system and record numbered ticks, while a
 * local server plays a script of failures and successes. A last run drains what is left, and the
 * accepted numbers are compared with the full sequence.
 */
using System.Text.Json.Nodes;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class DeliveryTests
{
    [Fact]
    public void Every_accepted_event_arrives_in_order_through_failures_and_restarts()
    {
        // The collect service fails in every way it can before it accepts; the 400 is left out, as it drops a batch on purpose.
        LoopbackTlsServer.Reply[] script =
        [
            new(500, "down"), LoopbackTlsServer.Reply.Cutting, new(200), LoopbackTlsServer.Reply.Silence, new(503), new(200),
            LoopbackTlsServer.Reply.Cutting, new(200), new(502), new(200),
        ];
        var collects = 0;
        var accepted = new List<int>();
        using var server = new LoopbackTlsServer(r =>
        {
            if (r.Target.StartsWith("/engage")) return new(500);
            // Past the end of the script the last reply, a 200, is repeated, so the remaining
            // events can get through.
            var reply = script[Math.Min(collects++, script.Length - 1)];
            if (reply.Status == 200)
                lock (accepted)
                    accepted.AddRange(JsonNode.Parse(r.Body)!["eventList"]!.AsArray()
                        .Where(e => e!["eventName"]!.GetValue<string>() == "tick")
                        .Select(e => e!["eventParams"]!["seq"]!.GetValue<int>()));
            return reply;
        });
        var files = new MemoryFileSystem();
        var seq = 0;
        for (var restart = 0; restart < 4; restart++)
        {
            // The one-second timeout keeps the silent reply from holding up the test.
            using var run = new SdkRun(files, server, tune: s => s.HttpRequestCollectTimeoutSeconds = 1);
            run.Inside(z => z.StartSDK("player"));
            for (var upload = 0; upload < 3; upload++)
            {
                for (var i = 0; i < 3; i++)
                {
                    var n = seq++;
                    run.Inside(z => z.RecordEvent("tick", new Dictionary<string, object?> { ["seq"] = n }));
                }
                run.Test.Frames(1);
                run.UploadAndWait();
            }
        }
        using (var last = new SdkRun(files, server))
        {
            last.Inside(z => z.StartSDK("player"));
            for (var i = 0; i < 4; i++) last.UploadAndWait();
        }
        Assert.True(collects >= script.Length, "the script was not played through");
        // A batch may arrive again after its reply was lost, so repeats are dropped: 0, 1, 2, 0,
        // 1, 2, 3 counts as 0, 1, 2, 3. All 36 ticks (4 runs, 3 uploads, 3 events) must remain, in
        // order.
        var firstArrivals = accepted.Distinct().ToList();
        Assert.Equal(Enumerable.Range(0, seq), firstArrivals);
    }
}
