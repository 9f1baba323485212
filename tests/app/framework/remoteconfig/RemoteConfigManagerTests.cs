/*
 * Runs the remote config manager inside a TestHost and checks when it fetches, when it lets the
 * loader move on and which values reach a service loaded after it. Start builds the scene: a
 * loader root with one child for the dependency check and the manager, one for the wait marker,
 * and one for each later component. Results come from worker threads, so tests step frames through
 * Eventually until a condition holds. ScriptedClient puts the dependency check and the fetch under
 * the test's control, while the desktop tests use the real DesktopRemoteConfigClient over an
 * in-memory file system or a loopback address.
 */
using Zantrel;
using Zantrel.FirebaseSDK;
using Zantrel.Loading;
using Zera.Engine;
using Zera.Platform.RemoteConfig;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.RemoteConfig;

public class RemoteConfigManagerTests
{
    /// <summary>A client whose fetches and dependency check end when the test says so.</summary>
    private sealed class ScriptedClient : IRemoteConfigClient
    {
        /// <summary>
        /// Continuations run asynchronously so that SetResult, called on the test's thread, does
        /// not run the awaiting code inline there.
        /// </summary>
        public TaskCompletionSource<DependencyStatus> Dependencies { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// The default task is already complete, so a test that leaves this alone gets a fetch that
        /// succeeds at once.
        /// </summary>
        public Func<Task> NextFetch { get; set; } = () => Task.CompletedTask;

        /// <summary>
        /// The two counters are fields because Interlocked.Increment needs a reference to them,
        /// which a property cannot give.
        /// </summary>
        public int Fetches;
        public int Activations;
        public Dictionary<string, string> Values { get; } = [];

        /// <summary>
        /// The cache expiration is ignored, so each call counts as a fetch and the totals show how
        /// often the manager asked.
        /// </summary>
        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            Interlocked.Increment(ref Fetches);
            return NextFetch();
        }

        public bool Activate()
        {
            Interlocked.Increment(ref Activations);
            return true;
        }

        /// <summary>
        /// The key "broken" throws so that a test can check that a failing client does not break
        /// the manager's GetValue. An unknown key gives null.
        /// </summary>
        public string? GetValue(string key) => key == "broken" ? throw new InvalidOperationException("client failure") : Values.GetValueOrDefault(key);

        /// <summary>
        /// Each call hands out the same task, which stays pending until the test sets a result.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Dependencies.Task;
    }

    public sealed class SoundConfig : ServiceConfig
    {
        /// <summary>
        /// These defaults differ from both other sources, so a test can tell where a value came
        /// from: clip "pop" is set by the JSON resource in Start, and volume 0.25 or 0.5 by the
        /// remote value.
        /// </summary>
        public float volume = 1;
        public string clip = "click";
    }

    public sealed class SoundProbe : ServiceWithConfig
    {
        public override Type ConfigType => typeof(SoundConfig);

        /// <summary>
        /// The cast gives null while no config has been set, so tests read this only after IsLoaded
        /// has turned true.
        /// </summary>
        public SoundConfig Config => (SoundConfig)_serviceConfig;
    }

    /// <summary>
    /// Returns a host that is already running, together with its manager. The limit goes to the
    /// wait marker, and each component in later gets a child of its own after that marker, so it
    /// loads only once the marker lets the loader pass.
    /// </summary>
    private static (TestHost T, RemoteConfigManagerFirebase Remote) Start(RuntimePlatform platform, IRemoteConfigClient? client, float limit = 3,
        IFileSystem? files = null, params Component[] later)
    {
        var t = new TestHost(files ?? new LockedFileSystem(), device: new DeviceInfo { Platform = platform }) { FrameTime = 0.1f };
        // The client must be in place before Host.Start, because the first frame can already ask
        // for it. With null no client is registered at all.
        if (client is not null) t.Host.SetPlatform(client);
        var remote = new RemoteConfigManagerFirebase { UpdateOnPause = true };
        var root = new SceneObject("Framework") { new Loader { _nextSceneAutoLoad = false } };
        SceneObject Child(string name, params Component[] parts)
        {
            var o = new SceneObject(name);
            foreach (var p in parts) o.Add(p);
            // Children start inactive so that their components do not run along with the scene but
            // wait until their chunk is switched on.
            o.SetActive(false);
            return o;
        }
        // The order of the children is the loading order: dependency check and manager first, then
        // the marker that holds the start for them, then the later services.
        root.Add(Child("Firebase", new FirebaseDependencies(), remote));
        root.Add(Child("Wait", new LoaderWait { timeLimit = limit }));
        foreach (var c in later) root.Add(Child(c.GetType().Name, c));
        root.SetActive(false);
        // The JSON resource names the remote key "sound" and sets only clip. It leaves volume out,
        // so volume shows whether the remote value was applied.
        t.Host.Start(new GameContent([new SceneDefinition("Start", () => [new SceneObject("Entry") { new ProjectEntryPoint { entryPointObject = root } }, root])],
            h => h.Resources.AddJson("ServiceConfigs/SoundProbe", """{ "RemoteVarID": "sound", "clip": "pop" }""")));
        return (t, remote);
    }

    /// <summary>Steps frames, giving worker threads real time between them, until the condition holds.</summary>
    /// <summary>
    /// Steps frames, paced on real time so that worker threads keep up even on a busy machine, until the condition
    /// holds. At least the given game seconds are stepped before giving up.
    /// </summary>
    private static bool Eventually(TestHost t, Func<bool> condition, float seconds)
    {
        var deadline = Environment.TickCount64 + Patience.Seconds * 1000L;
        var frames = (int)(seconds / t.FrameTime);
        for (var i = 0; i < frames || Environment.TickCount64 < deadline; i++)
        {
            // The condition is tested before a frame is stepped, so one that already holds costs
            // no game time. It runs inside the host because conditions read engine state.
            if (t.Inside(condition)) return true;
            if (Environment.TickCount64 >= deadline) break;
            t.Frames(1);
            Thread.Sleep(3);
        }
        // One last look, since the frame stepped just before the loop ended may have made the
        // condition true.
        return t.Inside(condition);
    }

    [Fact]
    public void On_the_desktop_the_first_chunk_fetches_at_once_and_later_services_read_the_values()
    {
        var files = new LockedFileSystem();
        files.PutText("/cfg/remote.json", """{ "sound": { "volume": 0.25 }, "title": "Zera" }""");
        var sound = new SoundProbe();
        var client = new DesktopRemoteConfigClient(files, new NetHttp(), "/cfg/remote.json");

        // A long limit: on a busy machine the worker may take a while, and the test is about not waiting it out.
        var (host, remote) = Start(RuntimePlatform.Linux, client, 30, files, sound);
        using (host)
        {
            var updates = 0;
            // The handler is added after Start has returned, so the count of one also shows that
            // the update is not announced before a caller can subscribe.
            remote.ConfigUpdated += () => updates++;
            Assert.True(Eventually(host, () => sound.IsLoaded, 2));
            Assert.Equal(0.25f, sound.Config.volume);
            Assert.Equal("pop", sound.Config.clip);
            // Read through the service locator to prove that the manager is registered under its
            // interface, not only reachable as the object the test made.
            Assert.Equal("Zera", host.Inside(() => ServiceLocator.Get<IRemoteConfigManager>()!.GetValue("title")));
            Assert.Equal("", host.Inside(() => remote.GetValue("nothing")));
            // No retry, no waiting out the marker's limit.
            Assert.Equal(1, host.Lines.Count(l => l == "FirebaseRemoteConfigManager Load"));
            Assert.DoesNotContain("Loader wait limit, go to next chunk without wait loading completed!", host.Lines);
            Assert.Contains("FirebaseRemoteConfigManager LoadComplete", host.Lines);
            // Two more frames give a second, unwanted announcement the chance to show up before
            // the count is checked.
            host.Frames(2);
            Assert.Equal(1, updates);
        }
    }

    [Fact]
    public void Without_a_client_or_a_source_the_service_loads_in_its_own_frame()
    {
        var (t, remote) = Start(RuntimePlatform.Windows, null);
        using (t)
        {
            // Checked without stepping a frame after Start: with no client there is nothing to
            // wait for. The LoadComplete line is looked for only after one more frame.
            Assert.True(remote.IsLoaded);
            Assert.Equal(DependencyStatus.Available, t.Inside(() => FirebaseDependencies.Status));
            t.Frames(1);
            Assert.Contains("FirebaseRemoteConfigManager LoadComplete", t.Lines);
        }
    }

    [Fact]
    public void On_Android_the_service_waits_for_the_dependency_check_and_gives_up_after_six_attempts()
    {
        var client = new ScriptedClient();
        // A limit of 0 keeps the wait marker from holding the loader, so only the manager's own
        // retries are under test.
        var (t, remote) = Start(RuntimePlatform.Android, client, limit: 0);
        using (t)
        {
            Assert.Equal(DependencyStatus.UnavailableUpdating, t.Inside(() => FirebaseDependencies.Status));
            // Ten game seconds outlast the retries. The check is still pending, so the failure is
            // logged once and the client is never asked to fetch.
            t.Seconds(10);
            Assert.Equal(1, t.Lines.Count(l => l == "FirebaseRemoteConfigManager failed to load. Play servises is not avaliable"));
            Assert.Equal(0, client.Fetches);
            Assert.False(remote.IsLoaded);
            Assert.Equal("", t.Inside(() => remote.GetValue("title")));

            // A late answer from the platform still lets reading start, but the service stays unloaded.
            client.Values["title"] = "Zera";
            client.Dependencies.SetResult(DependencyStatus.Available);
            // The answer arrives through an asynchronous continuation, so the status changes some
            // frames after SetResult and has to be waited for.
            Assert.True(Eventually(t, () => FirebaseDependencies.Status == DependencyStatus.Available, 2));
            Assert.Equal("Zera", t.Inside(() => remote.GetValue("title")));
            Assert.Equal("", t.Inside(() => remote.GetValue("broken")));
            Assert.False(remote.IsLoaded);
        }
    }

    [Fact]
    public void On_Android_the_next_retry_fetches_once_the_check_has_answered()
    {
        var client = new ScriptedClient();
        var (t, remote) = Start(RuntimePlatform.Android, client, limit: 0);
        using (t)
        {
            client.Dependencies.SetResult(DependencyStatus.Available);
            // The check starts on the component's first frame and answers on a worker thread: let it start,
            // then wait for the answer in real time before the retries run out.
            t.Frames(2);
            // SpinUntil steps no frames, so game time stands still here and no retry is used up
            // while the worker thread answers.
            Assert.True(SpinWait.SpinUntil(() => t.Inside(() => FirebaseDependencies.Status == DependencyStatus.Available), Patience.Span));
            Assert.True(Eventually(t, () => remote.IsLoaded, 3));
            // Attempts made before the answer do not reach the client, and the successful one ends
            // the retries, so there is exactly one fetch and one activation.
            Assert.Equal(1, client.Fetches);
            Assert.Equal(1, client.Activations);
        }
    }

    public static TheoryData<string, string> FetchFailures => new()
    {
        { "cancelled", "FirebaseRemoteConfigManager: Fetch canceled." },
        { "faulted", "FirebaseRemoteConfigManager: Fetch encountered an error." },
    };

    [Theory]
    [MemberData(nameof(FetchFailures))]
    public void A_failed_fetch_is_logged_loads_the_service_with_the_values_it_has_and_stops_refetching(string how, string line)
    {
        var client = new ScriptedClient
        {
            NextFetch = () => Task.Run(() =>
            {
                // Both paths throw, so the lambda binds to the Task.Run overload taking
                // Func<Task>, which ends the task as cancelled for this exception and as faulted
                // for the next one. The manager logs a different line for each.
                if (how == "cancelled") throw new OperationCanceledException(new CancellationToken(true));
                throw new RemoteConfigException("cannot read /cfg/remote.json");
            }),
        };
        // The value is there although the fetch fails, like one kept from an earlier activation.
        // The sound service must still get volume 0.5 from it.
        client.Values["sound"] = """{ "volume": 0.5 }""";
        var sound = new SoundProbe();
        var (t, remote) = Start(RuntimePlatform.Linux, client, 30, null, sound);
        using (t)
        {
            Assert.True(Eventually(t, () => sound.IsLoaded, 2));
            Assert.Contains(line, t.Lines);
            // Both flags are true together: a failed fetch counts as loaded, so that the loader
            // can go on, and LoadError records that it failed.
            Assert.True(remote.IsLoaded);
            Assert.True(remote.LoadError);
            Assert.Equal(0.5f, sound.Config.volume);
            Assert.DoesNotContain("Loader wait limit, go to next chunk without wait loading completed!", t.Lines);
            // Start sets UpdateOnPause, so a pause and resume would normally fetch again. After a
            // load error the count must stay at one.
            t.Host.SetPaused(true);
            t.Host.SetPaused(false);
            t.Frames(2);
            Assert.Equal(1, client.Fetches);
        }
    }

    /// <summary>Sources that fail on the desktop, each known within moments: none may hold the start for the chunk's limit.</summary>
    public static TheoryData<string, string> FailingSources => new()
    {
        { "missing", "cannot read /cfg/none.json" },
        { "folder", "cannot read /cfg/kept: it is a folder, not a file" },
        { "empty", "the source is not valid JSON" },
        { "ftp", "only files and http(s) addresses are read, not ftp" },
        { "refused", "cannot fetch http://127.0.0.1:" },
    };

    [Theory]
    [MemberData(nameof(FailingSources))]
    public void A_desktop_source_that_fails_releases_the_start_at_once_and_says_why(string kind, string why)
    {
        var files = new LockedFileSystem();
        files.PutText("/cfg/empty.json", "");
        files.CreateDirectory("/cfg/kept");
        var source = kind switch
        {
            "missing" => "/cfg/none.json",
            "folder" => "/cfg/kept",
            "empty" => "/cfg/empty.json",
            "ftp" => "ftp://127.0.0.1/remote.json",
            _ => "http://127.0.0.1:" + RefusedPort() + "/remote.json",
        };
        var sound = new SoundProbe();
        var (t, remote) = Start(RuntimePlatform.Linux, new DesktopRemoteConfigClient(files, new NetHttp(), source), 30, files, sound);
        using (t)
        {
            // The marker's limit is 30 seconds. Together with the missing wait-limit line below,
            // this shows that the failure itself released the chunk.
            Assert.True(Eventually(t, () => sound.IsLoaded, 2));
            Assert.True(remote.LoadError);
            // Only the start of the line is compared, because the refused case goes on with a port
            // that changes from run to run.
            Assert.Contains(t.Lines, l => l.StartsWith("FirebaseRemoteConfigManager: " + why, StringComparison.Ordinal));
            Assert.DoesNotContain(t.Lines, l => l.Contains("denied", StringComparison.OrdinalIgnoreCase));
            Assert.DoesNotContain("Loader wait limit, go to next chunk without wait loading completed!", t.Lines);
            // With no remote values, the clip from the JSON resource still applies.
            Assert.Equal("pop", sound.Config.clip);
        }
    }

    /// <summary>A loopback port that was just given up, so a connection to it is refused.</summary>
    private static int RefusedPort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 asked the system for a free port. The number has to be read before Stop, while
        // the listener is still bound to it.
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    [Fact]
    public void Resuming_refetches_and_announces_the_new_values()
    {
        var client = new ScriptedClient();
        var (t, remote) = Start(RuntimePlatform.Linux, client);
        using (t)
        {
            var updates = 0;
            remote.ConfigUpdated += () => updates++;
            t.Frames(2);
            Assert.Equal(1, updates);
            t.Host.SetPaused(true);
            t.Host.SetPaused(false);
            // Pausing and resuming together add one fetch, one activation and one announcement to
            // those made at the start, which gives two of each.
            Assert.True(Eventually(t, () => updates == 2, 2));
            Assert.Equal(2, client.Fetches);
            Assert.Equal(2, client.Activations);
        }
    }
}
