/*
 * Feeds the event SDK malformed replies on top of damaged cache files and checks that the game
 * sees no exception and no stray file. Replies lists the bodies, and the theory runs once for each
 * of them. Every run plants the damaged files, starts the SDK over a scripted HTTP layer, records
 * events, requests an engagement, hands over a push notification and uploads. At the end the new
 * files and the fetched addresses are inspected.
 */
using System.Text;
using ZantrelDL;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class HostileInputTests
{
    /// <summary>
    /// Used both as a reply and as the cached configuration. The entries mix wrong types with
    /// conditions that lack operands, compare a number with text or name an unknown operator; most
    /// name the tick event, so recording it reaches them.
    /// </summary>
    private const string HostileTriggers = """
        [1, "x", null, {"condition":"nope"}, {"eventName":"tick","condition":[{"o":5}]},
         {"eventName":"tick","condition":[{"o":"greater than"}]}, {"eventName":"tick","condition":[null,{"p":"seq"}]},
         {"eventName":"tick","condition":[{"p":"seq"},{"s":"x"},{"o":"equal to"}]},
         {"eventName":"tick","condition":[{"p":"when"},{"t":"not a date"},{"o":"less than"}]},
         {"eventName":"tick","condition":[{"p":"seq"},{"i":"5"},{"o":"less than"}]},
         {"eventName":"tick","condition":[{"p":"seq"},{"i":0},{"o":"no such operator"}]},
         {"eventName":"tick","limit":"x","priority":1.5,"variantID":"v","campaignID":1e300},
         {"eventName":"tick","campaignExecutionConfig":{"showConditions":[{"executionsRepeat":"0"},{"executionsRequiredCount":"abc"},7]}},
         {"eventName":"tick","campaignID":-1,"response":{"parameters":{"zdlIsPersistent":true}}},
         {"eventName":"tick","campaignID":9,"response":{"image":{"a":1},"parameters":"p"}}]
        """;

    public static TheoryData<string> Replies()
    {
        // The fixed seed gives the same noise in each run, so a failure can be repeated.
        var rng = new Random(7);
        var noise = new byte[300];
        rng.NextBytes(noise);
        // Among these, 1e400 is beyond the range of a double, the 5000 nested brackets strain a
        // parser's depth, and the lone surrogates have no valid UTF-8 form.
        return new TheoryData<string>
        {
            "not json", "[]", "{}", "null", "\"text\"", "{\"parameters\":[]}", "{\"parameters\":null}",
            "{\"isCachedResponse\":\"yes\",\"parameters\":{\"dpWhitelist\":[1,null],\"eventsWhitelist\":\"nope\"}}",
            "{\"parameters\":{\"triggers\":" + HostileTriggers + "}}",
            "{\"parameters\":{\"imageCache\":[\"file:///etc/passwd\",\"https://h/../../../x.png\",\"../../evil\",5,null,\"http://[::1\",\"https://h/a%2F..%2F..%2Fb.png\"]}}",
            new string('[', 5000) + new string(']', 5000),
            "{\"parameters\":{\"n\":1e400,\"m\":-99999999999999999999999}}",
            "{\"parameters\":{\"triggers\":[{\"eventName\":\"\\ud800\"}]}}",
            "{\"\\udc00\":1,\"parameters\":{}}",
            Encoding.Latin1.GetString(noise),
        };
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void Hostile_replies_and_cache_files_never_throw_into_the_game_or_touch_other_files(string reply)
    {
        var files = new MemoryFileSystem();
        // Damaged files left by an earlier run: the engage cache, its times, the counts and a stored action.
        files.CreateDirectory("/data/cache/zdl/engagements");
        files.PutText("/data/cache/zdl/engagements/times", "garbage\nconfig@internal notanumber\nx 99999999999999999999\n\n");
        files.PutText("/data/cache/zdl/engagements/config@internal", "{\"parameters\":{\"triggers\":" + HostileTriggers + "}}");
        // The name unescapes to two dots, the parent folder, so a store that turns file names back
        // into keys meets it.
        files.PutText("/data/cache/zdl/engagements/%2E%2E", "x");
        files.CreateDirectory("/data/cache/zdl/eventTrigger");
        files.PutText("/data/cache/zdl/eventTrigger/counts", "1 2\nnope\n3 x\n4 5 6\n");
        files.CreateDirectory("/data/zdlsdk/actions");
        files.PutText("/data/zdlsdk/actions/9", "{\"contents\":{},\"hash\":\"%%%\"}");
        // The same bytes answer whatever is fetched, so configuration, engagement, images and
        // uploads all meet the hostile reply.
        var http = new ScriptedHttp(_ => Encoding.UTF8.GetBytes(reply));
        // Taken after the damaged files are planted, so the check at the end looks at newly
        // created files alone.
        var before = files.AllFiles.ToHashSet();
        using (var run = new SdkRun(files, null, http: http))
        {
            run.Inside(z => z.StartSDK("player"));
            Assert.True(run.Pump(() => http.Fetched.Count > 0));
            // Gives the SDK time to work through the reply before events are recorded against its
            // triggers.
            run.Test.Frames(10);
            run.Inside(z =>
            {
                // The parameters seq and when are the ones the hostile conditions name, so those
                // conditions have values to compare.
                for (var i = 0; i < 3; i++)
                    z.RecordEvent(new GameEventZDL("tick").AddParam("seq", i).AddParam("when", "2026-01-01 00:00:00.000"))
                        .Add(new GameParametersHandler(_ => { })).Run();
                z.RequestEngagement(new Engagement("shop"), _ => { });
                // Values a platform hands over as they are; the debug line must not cost the notification its event.
                z.RecordPushNotification(new Dictionary<string, object?>
                {
                    ["_dlId"] = "not a number",
                    ["_dlLaunch"] = "maybe",
                    ["sent"] = new DateTime(2026, 12, 29),
                    ["msg"] = Guid.Empty,
                    ["odd"] = new object(),
                });
            });
            run.Test.Seconds(2);
            run.UploadAndWait();
            // This upload is started but not awaited to its end; a few frames later the run is
            // closed.
            run.Inside(z => z.Upload());
            run.Test.Frames(5);
            // Logged errors are allowed as long as none of them mentions an exception.
            Assert.DoesNotContain(run.Test.Errors, e => e.Contains("Exception"));
        }
        Assert.All(files.AllFiles.Where(f => !before.Contains(f)), f =>
            Assert.True(f.StartsWith("/data/zdlsdk/") || f.StartsWith("/data/cache/zdl/") || f.StartsWith("/data/settings.json"), f));
        // The image list also offers file and http addresses, and none of those may be fetched.
        Assert.All(http.Fetched, u => Assert.True(u.Scheme == "https", u.ToString()));
    }
}
