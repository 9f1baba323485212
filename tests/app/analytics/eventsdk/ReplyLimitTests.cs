/*
 * Floods the SDK with 200 MB answers to an engage request and to an image download, and checks
 * that both are given up with nothing stored. The handler captures engageFails, so flipping it
 * between the two engage requests turns the flood into a 500, and a cached copy would then show
 * itself in the second reply.
 */
using Zera.Tests.Support;
using Reply = Zera.Tests.App.Analytics.EventSdk.LoopbackTlsServer.Reply;

namespace Zera.Tests.App.Analytics.EventSdk;

/// <summary>A reply far larger than any the service sends is refused before it is read: it is neither cached nor kept.</summary>
public sealed class ReplyLimitTests
{
    private const long Huge = 200L * 1024 * 1024;

    [Fact]
    public void A_huge_engage_reply_or_image_is_refused_and_leaves_nothing_behind()
    {
        var engageFails = false;
        // The engage flood states no length, so its size shows only as bytes arrive; the image
        // flood announces its size in the header.
        using var server = new LoopbackTlsServer(r =>
            r.Target.StartsWith("/engage") ? (engageFails ? new Reply(500) : new Reply(200, Flood: Huge, StatesLength: false))
            : r.Target.StartsWith("/img") ? new Reply(200, Flood: Huge)
            : new Reply(200));
        var files = new MemoryFileSystem();
        using var run = new SdkRun(files, server, tune: s => s.HttpRequestEngageTimeoutSeconds = 20);
        run.Inside(z => z.StartSDK("p"));

        var replies = new List<Dictionary<string, object?>>();
        run.Inside(z => z.RequestEngagement(new ZantrelDL.Engagement("shop"), r => replies.Add(r)));
        Assert.True(run.Pump(() => replies.Count == 1));
        Assert.Empty(replies[0]);
        // A ceiling rather than an exact figure, as buffers hold some of what was sent. It is
        // checked before the image request, whose flood adds to the same counter.
        Assert.InRange(server.FloodBytesSent, 0, 48L * 1024 * 1024);

        // Had the flood been cached, a failing service would now answer with it.
        engageFails = true;
        run.Inside(z => z.RequestEngagement(new ZantrelDL.Engagement("shop"), r => replies.Add(r)));
        Assert.True(run.Pump(() => replies.Count == 2));
        Assert.Empty(replies[1]);

        var outcome = "";
        run.Inside(z => z.StartRoutine(z.GetImageMessageStore()!.Prefetch(() => outcome = "ok", e => outcome = e, server.Address + "/img/big.png")));
        Assert.True(run.Pump(() => outcome != ""));
        Assert.Contains("larger than", outcome);
        Assert.DoesNotContain(files.AllFiles, f => f.Contains("image_messages/", StringComparison.Ordinal));
    }
}
