/*
 * Checks the SDK's address and hash helpers, its session and upload timing, its engage cache, and
 * what stays behind after tracking stops, data is cleared or a user is forgotten. The longer tests
 * drive a SdkRun over an in-memory file system, step frames or game time, and move a fake calendar
 * clock by hand where wall time matters. Reusing one file system for a second SdkRun plays a
 * restart of the app.
 */
using System.Text;
using System.Text.Json.Nodes;
using ZantrelDL;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class SessionTests
{
    /// <summary>
    /// A missing scheme is added and http is replaced whatever its case, while an https address is
    /// kept as written, capitals included. Empty input gives the bare prefix.
    /// </summary>
    [Theory]
    [InlineData("collect.example", "https://collect.example")]
    [InlineData("HTTP://collect.example", "https://collect.example")]
    [InlineData("HTTPS://collect.example", "HTTPS://collect.example")]
    [InlineData("", "https://")]
    public void Addresses_are_forced_to_https(string given, string expected)
    {
        using var t = new TestHost();
        t.Inside(() => Assert.Equal(expected, ZantrelDL.Utils.FixURL(given)));
    }

    [Fact]
    public void The_hash_is_upper_case_md5_of_body_then_secret()
    {
        Assert.Equal("E80B5017098950FC58AAD83C8C14978E", ZDL.GenerateHash("abc", "def"));
        // Both calls hash "abcdef", which shows that nothing separates the two parts.
        Assert.Equal(ZDL.GenerateHash("ab", "cdef"), ZDL.GenerateHash("abc", "def"));
    }

    [Fact]
    public void Users_sessions_and_timers_follow_starts_pauses_and_stops()
    {
        var requests = new List<string>();
        var http = new ScriptedHttp(r =>
        {
            lock (requests) requests.Add(Encoding.UTF8.GetString(r.Body ?? []));
            return "{}"u8.ToArray();
        })
        { Holding = true };
        // Settings given here are applied after SdkRun's own defaults, which turn background
        // upload off.
        using var run = new SdkRun(new MemoryFileSystem(), null, http: http, tune: s =>
        {
            s.BackgroundEventUpload = true;
            s.BackgroundEventUploadRepeatRateSeconds = 1;
        });
        var sessions = 0;
        run.Inside(z => z.OnNewSession += () => sessions++);
        // A resume before the start has no session to renew.
        run.Test.Host.SetPaused(true);
        run.Test.Host.SetPaused(false);
        Assert.Equal(0, sessions);

        run.Inside(z => z.StartSDK());
        var first = run.Inside(z => z.UserID);
        Assert.Contains(run.Lines, l => l.EndsWith("Starting ZDL SDK with new user " + first));
        // Starting again with the same user still opens a new session, hence two in the count
        // below.
        run.Inside(z => z.StartSDK(first));
        Assert.Contains(run.Lines, l => l.EndsWith("Starting ZDL SDK with existing user " + first));
        Assert.Equal(2, sessions);

        // Two starts leave one upload timer: its tick a second of game time later sends one upload, and a second timer's
        // tick would find that one in flight. No answer lands before then, so the starts' own uploads had nothing to send.
        run.Inside(z => z.RecordEvent("e"));
        // Long enough for the tick at 1 second and too short for the one at 2, so one timer gives
        // exactly one collect request.
        run.Test.Seconds(1.5f);
        Assert.Single(http.Fetched, u => u.AbsolutePath.StartsWith("/collect"));
        Assert.DoesNotContain(run.Lines, l => l.Contains("Event upload already in progress"));
        // Lets the held "{}" answers arrive; the empty configuration among them is what the retry
        // check further down waits for.
        http.Release();

        var clock = (Microsoft.Extensions.Time.Testing.FakeTimeProvider)run.Test.Host.Calendar;
        // The two sides of the limit: a pause of exactly 300 seconds keeps the session, 301 starts
        // a new one.
        foreach (var (away, renewed) in new[] { (300, false), (301, true) })
        {
            var before = sessions;
            run.Test.Host.SetPaused(true);
            clock.Advance(TimeSpan.FromSeconds(away));
            run.Test.Host.SetPaused(false);
            Assert.Equal(renewed ? before + 1 : before, sessions);
        }

        // An empty configuration schedules a retry; a stop cancels it.
        Assert.True(run.Pump(() => run.Lines.Any(l => l.Contains("Scheduling retry of configuration request 1 of 5 in 5 seconds "))));
        var configs = requests.Count(b => b.Contains("\"config\""));
        run.Inside(z => z.StopSDK());
        // Well past the 5 second delay, so a retry that survived the stop would have raised the
        // count.
        run.Test.Seconds(30);
        Assert.Equal(configs, requests.Count(b => b.Contains("\"config\"")));
    }

    [Fact]
    public void The_engage_cache_keeps_keys_inside_its_folder_and_dropped_replies_stay_gone()
    {
        var files = new MemoryFileSystem();
        using (var run = new SdkRun(files, null))
        {
            run.Inside(_ =>
            {
                var cache = new EngageCache(new Settings());
                // The first dot and the slashes are escaped, giving "%2E.%2F..%2Fescape", a single
                // file name that cannot climb out of the folder.
                cache.Put("../../escape", "engagement", "{\"x\":1}");
                cache.Put("plain", "engagement", "{}");
                cache.Put("old", "engagement", "{\"o\":1}");
                cache.Put("level start", "engagement", "{\"s\":1}");
                cache.Put("niveau é", "engagement", "{\"n\":1}");
                cache.Save();
                // An empty object must gain the flag without a stray comma, and the padded one
                // below must still parse.
                Assert.Equal("{\"isCachedResponse\":true}", Engage.MarkCached(cache.Get("plain", "engagement")!));
                Assert.NotNull(JsonNode.Parse(Engage.MarkCached(" { \"a\" : 1 } ")!));
            });
            Assert.All(files.AllFiles.Where(f => f.Contains("engagements")), f => Assert.StartsWith("/data/cache/zdl/engagements/", f));
            Assert.Contains("/data/cache/zdl/engagements/plain@engagement", files.AllFiles);
            Assert.Contains("/data/cache/zdl/engagements/%2E.%2F..%2Fescape@engagement", files.AllFiles);

            var clock = (Microsoft.Extensions.Time.Testing.FakeTimeProvider)run.Test.Host.Calendar;
            // With default settings an entry is already expired at exactly 43200 seconds, 12
            // hours, of age.
            clock.Advance(TimeSpan.FromSeconds(43200));
            run.Inside(_ =>
            {
                // A new cache object has to take the entries and their times from what Save wrote.
                // The space and the accented letter check that unusual keys keep their times too.
                var cache = new EngageCache(new Settings());
                // Every entry kept its time over the restart, whatever its decision point holds.
                Assert.Null(cache.Get("old", "engagement"));
                Assert.Null(cache.Get("level start", "engagement"));
                Assert.Null(cache.Get("niveau é", "engagement"));
                cache.Save();
                cache.Clear();
            });
        }
        // Neither the entries dropped for age nor the one removed by Clear may come back from the
        // files.
        using var again = new SdkRun(files, null);
        again.Inside(_ =>
        {
            var cache = new EngageCache(new Settings());
            Assert.Null(cache.Get("old", "engagement"));
            Assert.Null(cache.Get("plain", "engagement"));
        });
    }

    [Fact]
    public void Clearing_while_not_tracking_also_clears_what_tracking_left()
    {
        var files = new MemoryFileSystem();
        using var run = new SdkRun(files, null, http: new ScriptedHttp(_ => "{}"u8.ToArray()));
        run.Inside(z =>
        {
            z.StartSDK("p");
            z.RecordEvent("kept");
        });
        run.Test.Frames(1);
        // The stop's last upload is still in flight when the clear comes.
        run.Inside(z => z.StopTrackingMe());
        run.Inside(z => z.ClearPersistentData());
        run.Test.Frames(1);
        // Event files may remain after a clear, but they must be empty.
        Assert.All(files.AllFiles.Where(f => f.StartsWith("/data/zdlsdk/events/")), f => Assert.Equal(0, files.FileLength(f)));
        Assert.False(run.Inside(z => z.HasStarted));
        run.Inside(z => z.StartSDK());
        // A start without an id must make a new user, which shows that the stored "p" was cleared
        // as well.
        Assert.NotEqual("p", run.Inside(z => z.UserID));
    }

    [Fact]
    public void Forgetting_after_stopping_tracking_sends_one_record()
    {
        var http = new ScriptedHttp(_ => "{}"u8.ToArray());
        using var run = new SdkRun(new MemoryFileSystem(), null, http: http);
        run.Inside(z =>
        {
            z.StartSDK("p");
            z.StopTrackingMe();
        });
        run.Test.Frames(3);
        run.Inside(z => z.ForgetMe());
        // The repeated call is deliberate: it must not send a second record.
        run.Inside(z => z.ForgetMe());
        Assert.True(run.Pump(() => run.Test.Host.Settings.HasKey(ZDL.PF_KEY_FORGOTTEN) && !run.Zdl.IsUploading));
        // Gives a duplicate a few frames to go out before the requests are counted.
        run.Test.Frames(3);
        // Covers the whole run, so the earlier stop and both calls to forget together make one
        // request. The path holds "hash" because SdkRun signs by default.
        Assert.Single(http.Fetched, u => u.AbsolutePath.StartsWith("/collect/dev-key/hash/"));
        Assert.True(run.Test.Host.Settings.HasKey(ZDL.PF_KEY_FORGOTTEN));
    }
}
