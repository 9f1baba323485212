/*
 * Checks what happens to a batch of events after each HTTP status the collect endpoint may answer.
 * A loopback server hands out the scripted statuses, the test uploads "one", then records "two"
 * and uploads again. The first event of the second upload tells whether "one" was kept or dropped.
 */
using System.Text.Json.Nodes;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class UploadTests
{
    private static List<string> Names(LoopbackTlsServer.Received r) =>
        JsonNode.Parse(r.Body)!["eventList"]!.AsArray().Select(e => e!["eventName"]!.GetValue<string>()).ToList();

    [Theory]
    [InlineData(new[] { 400, 200 }, 0, new[] { "one" }, new[] { "two" })]
    [InlineData(new[] { 500, 200 }, 0, new[] { "one" }, new[] { "one" })]
    [InlineData(new[] { 204, 200 }, 0, new[] { "one" }, new[] { "two" })]
    [InlineData(new[] { 304, 200 }, 0, new[] { "one" }, new[] { "one" })]
    [InlineData(new[] { 304, 200 }, 2, new[] { "one", "one" }, new[] { "two" })]
    [InlineData(new[] { 500, 500, 200, 200 }, 3, new[] { "one", "one", "one" }, new[] { "two" })]
    public void The_status_decides_whether_a_batch_is_sent_again(int[] statuses, int maxRetries, string[] firstUpload, string[] secondUploadStartsWith)
    {
        var collects = 0;
        // Engage requests get 200 and use up no status; collect requests take the next one, and
        // the last repeats once the list runs out.
        using var server = new LoopbackTlsServer(r =>
            r.Target.StartsWith("/engage") ? new(200, "{}") : new(statuses[Math.Min(collects++, statuses.Length - 1)]));
        using var run = new SdkRun(new MemoryFileSystem(), server, tune: s =>
        {
            s.HttpRequestMaxRetries = maxRetries;
            s.HttpRequestRetryDelaySeconds = 0.1f;
            // The automatic events are off so that "one" is alone in its batch.
            s.OnInitSendGameStartedEvent = s.OnInitSendClientDeviceEvent = s.OnFirstRunSendNewPlayerEvent = false;
        });
        run.Inside(z => z.StartSDK("p"));
        run.Inside(z => z.RecordEvent("one"));
        run.UploadAndWait();
        var posts = server.Requests.Where(r => r.Target.StartsWith("/collect")).ToList();
        Assert.Equal(firstUpload.Length, posts.Count);
        Assert.All(posts, p => Assert.Equal(["one"], Names(p)));

        run.Inside(z => z.RecordEvent("two"));
        run.UploadAndWait();
        // Skips the posts of the first upload. With 500 and no retries, "one" is still stored and
        // leads the next batch.
        var next = server.Requests.Where(r => r.Target.StartsWith("/collect")).Skip(posts.Count).First();
        Assert.Equal(secondUploadStartsWith[0], Names(next)[0]);
    }
}
