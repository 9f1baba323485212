/*
 * Takes the event SDK through a player's whole life against a local TLS server. The long test
 * configures a signed run, records an event that fires a trigger, uploads, falls back to a cached
 * engagement reply and forgets the player, then opens a second run on the same files to see that
 * it stays silent. The requests the server kept are the main evidence, and their hashes are
 * computed again from body and secret. The short test covers the unsigned address.
 */
using System.Text.Json.Nodes;
using ZantrelDL;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class EventSdkEndToEndTests
{
    /// <summary>
    /// Served for paths under /img/; the image store must later report it as 1 by 1.
    /// </summary>
    private const string Png1x1 = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==";

    /// <summary>
    /// The condition is written with its operands before the operator: level, 5, greater than. An
    /// event with level 7 meets it, and the trigger with priority 5 comes before the one with
    /// priority 1. SERVER is replaced because the address is known only once the server exists.
    /// </summary>
    private static string Configuration(string server) => """
        {"parameters":{
          "triggers":[
            {"eventName":"levelUp","priority":5,"campaignID":7,"variantID":70,
             "condition":[{"p":"level"},{"i":5},{"o":"greater than"}],
             "response":{"parameters":{"zdlIsPersistent":true,"coins":50}}},
            {"eventName":"levelUp","priority":1,"campaignID":8,"variantID":80,"response":{"parameters":{"other":1}}}],
          "imageCache":["SERVER/img/banner.png"]}}
        """.Replace("SERVER", server);

    [Fact]
    public void A_signed_run_configures_records_uploads_answers_from_cache_and_forgets_the_player()
    {
        var shopFails = false;
        // Declared before it is assigned because the reply handler reads server.Address, which it
        // needs only when a request comes in.
        LoopbackTlsServer server = null!;
        server = new LoopbackTlsServer(r =>
        {
            if (r.Target.StartsWith("/img/")) return new(200, Bytes: Convert.FromBase64String(Png1x1));
            if (r.Target.StartsWith("/engage"))
            {
                var dp = JsonNode.Parse(r.Body)!["decisionPoint"]!.GetValue<string>();
                if (dp == "config") return new(200, Configuration(server.Address));
                return shopFails ? new(500, "oops") : new(200, """{"parameters":{"a":1}}""");
            }
            return new(200, "");
        });
        using var _ = server;
        var files = new MemoryFileSystem();
        var configured = 0;
        var images = 0;
        // The run is closed at the end of this block, so the search for the secret on disk and the
        // second run both see what closing has written.
        using (var run = new SdkRun(files, server))
        {
            run.Inside(z =>
            {
                z.OnSessionConfigured += _ => configured++;
                z.OnImageCachePopulated += () => images++;
                z.StartSDK();
            });
            Assert.True(run.Pump(() => configured == 1 && images == 1));

            // Single also proves that the configuration was requested exactly once.
            var config = server.Requests.Single(r => r.Body.Contains("\"config\""));
            // The hash covers the exact body text followed through to the path, so any change to
            // the body after hashing would show here.
            Assert.Equal("/engage/dev-key/hash/" + ZDL.GenerateHash(config.Body, SdkRun.Secret), config.Target);
            Assert.Equal("application/json", config.Headers["Content-Type"]);
            Assert.True(run.Inside(z => z.GetImageMessageStore()!.Get(server.Address + "/img/banner.png")) is { Width: 1, Height: 1 });

            // The persistent action of the higher-priority trigger is served from the action store, once.
            Dictionary<string, object?>? handed = null;
            var handler = new GameParametersHandler(p => handed = p);
            // The handler is added twice, yet the upload below must hold just one
            // zdlEventTriggeredAction.
            run.Inside(z => z.RecordEvent(new GameEventZDL("levelUp").AddParam("level", 7)).Add(handler).Add(handler).Run());
            Assert.Equal(50L, handed!["coins"]);

            run.UploadAndWait();
            // Single requires that nothing was sent to collect before this upload, so its events
            // are numbered from 1.
            var upload = server.Requests.Single(r => r.Target.StartsWith("/collect"));
            Assert.Equal("/collect/dev-key/bulk/hash/" + ZDL.GenerateHash(upload.Body, SdkRun.Secret), upload.Target);
            var names = JsonNode.Parse(upload.Body)!["eventList"]!.AsArray().Select(e => e!["eventName"]!.GetValue<string>()).ToList();
            Assert.Equal(["newPlayer", "gameStarted", "clientDevice", "levelUp", "zdlEventTriggeredAction"], names);
            var numbers = JsonNode.Parse(upload.Body)!["eventList"]!.AsArray().Select(e => e!["eventNumber"]!.GetValue<int>());
            Assert.Equal([1, 2, 3, 4, 5], numbers);

            // The engage service answers once; when it fails the cached reply comes back marked.
            var replies = new List<Dictionary<string, object?>>();
            run.Inside(z => z.RequestEngagement(new Engagement("shop"), r => replies.Add(r)));
            Assert.True(run.Pump(() => replies.Count == 1));
            // From here the server answers the shop request with a 500, so the second reply can
            // come only from what the first one left in the cache.
            shopFails = true;
            run.Inside(z => z.RequestEngagement(new Engagement("shop"), r => replies.Add(r)));
            Assert.True(run.Pump(() => replies.Count == 2));
            Assert.Equal(true, replies[1]["isCachedResponse"]);
            Assert.Equal(1L, ((Dictionary<string, object?>)replies[1]["parameters"]!)["a"]);

            run.Inside(z => z.ForgetMe());
            // The second call must not lead to a second request, which Assert.Single checks below.
            run.Inside(z => z.ForgetMe());
            // Waits for the stored mark as well as the end of uploading, as the requests are
            // counted right after.
            Assert.True(run.Pump(() => run.Test.Host.Settings.HasKey(ZDL.PF_KEY_FORGOTTEN) && !run.Zdl.IsUploading));
            var forget = server.Requests.Where(r => r.Body.Contains("zdlForgetMe")).ToList();
            Assert.Single(forget);
            // The forget request goes alone to the address without bulk and carries its own hash,
            // while gameEnded still travels in a bulk upload.
            Assert.Equal("/collect/dev-key/hash/" + ZDL.GenerateHash(forget[0].Body, SdkRun.Secret), forget[0].Target);
            Assert.Contains(server.Requests, r => r.Target.StartsWith("/collect/dev-key/bulk/") && r.Body.Contains("gameEnded"));

            Assert.DoesNotContain(run.Lines, l => l.Contains(SdkRun.Secret));
        }
        Assert.DoesNotContain(files.AllFiles, f => files.ReadText(f)?.Contains(SdkRun.Secret) == true);

        // The next run starts without tracking and sends nothing.
        var before = server.Requests.Count;
        using (var again = new SdkRun(files, server))
        {
            again.Inside(z => z.StartSDK());
            again.Inside(z => z.RecordEvent("afterForget"));
            again.UploadAndWait();
            Assert.Equal(before, server.Requests.Count);
        }
    }

    [Fact]
    public void Without_a_secret_the_batch_goes_to_the_plain_address()
    {
        using var server = new LoopbackTlsServer(r => r.Target.StartsWith("/engage") ? new(200, "{}") : new(200, ""));
        using var run = new SdkRun(new MemoryFileSystem(), server, signed: false);
        run.Inside(z => z.StartSDK("player-1"));
        run.Inside(z => z.RecordEvent("plain"));
        run.UploadAndWait();
        var upload = server.Requests.Single(r => r.Target.StartsWith("/collect"));
        // Without a secret the key moves from the path into the query and no hash is sent.
        Assert.Equal("/collect?app_name=dev-key&bulk", upload.Target);
        Assert.Contains("\"userID\":\"player-1\"", upload.Body);
    }
}
