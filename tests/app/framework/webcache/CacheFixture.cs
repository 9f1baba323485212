using System.Diagnostics;
using Zantrel.WebFiles;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.WebCache;

/// <summary>
/// A run with the web file cache on a real data folder and real HTTP, beside a loopback server. The files can be
/// wrapped to break them; <see cref="Restart"/> starts a new run on the same folder.
/// </summary>
public sealed class CacheFixture : IDisposable
{
    private readonly Func<IFileSystem, IFileSystem> wrap;
    private readonly WebFilesLoaderConfig config;

    public CacheFixture(Func<LoopbackServer, WebFilesLoaderConfig>? config = null, Func<IFileSystem, IFileSystem>? wrap = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "zera-webcache-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        this.config = config?.Invoke(Server) ?? new WebFilesLoaderConfig();
        this.wrap = wrap ?? (f => f);
        Host = StartHost();
    }

    public string Folder { get; }

    public LoopbackServer Server { get; } = new();

    public Host Host { get; private set; }

    public WebFilesLoader Loader { get; private set; } = null!;

    public List<LogEntry> Logs { get; } = [];

    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public string CacheFolder => Path.Combine(Folder, "Cache");

    public string CachedPath(string url) => Path.Combine(CacheFolder, Zantrel.Utils.HashString.Hash(url));

    private Host StartHost()
    {
        var host = new Host(new HostOptions { Files = wrap(new DiskFileSystem(Folder)), Seed = 1 });
        host.Log.Logged += Logs.Add;
        var scene = new SceneDefinition("Main", () => [new SceneObject("WebFilesLoader") { (Loader = new WebFilesLoader()) }]);
        host.Start(new GameContent([scene], h => h.Resources.Add("ServiceConfigs/" + nameof(WebFilesLoader), config)));
        Host = host;
        Frames(2);
        return host;
    }

    public void Restart()
    {
        Host.Dispose();
        Logs.Clear();
        StartHost();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    private void Frame() => Host.Frame(1f / 60);

    /// <summary>Steps frames, in real time, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience.Span, "timed out");
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Game seconds of frames, then waits for the file work they asked for.</summary>
    public void Settle(float seconds = 2.2f)
    {
        Frames((int)(seconds * 60));
        using (Host.Enter()) Assert.True(Loader.PendingFileWork.Wait(Patience.Span));
        Frames(1);
    }

    /// <summary>Fetches raw bytes and waits for the answer: the bytes, or none when the failure callback came.</summary>
    public byte[]? Fetch(string url, string group = "", bool cdn = false)
    {
        var fetch = StartFetch(url, group, cdn);
        RunUntil(() => fetch.Done);
        return fetch.Bytes;
    }

    /// <summary>Asks for raw bytes and returns at once; the answer comes with the frames that follow.</summary>
    public Fetching StartFetch(string url, string group = "", bool cdn = false)
    {
        var fetch = new Fetching();
        using (Host.Enter())
        {
            if (cdn) Loader.GetFileFromCDNAsync(url, group, b => (fetch.Bytes, fetch.Done) = (b, true), () => fetch.Done = true);
            else Loader.GetFileFromWebAsync(url, group, b => (fetch.Bytes, fetch.Done) = (b, true), () => fetch.Done = true);
        }
        return fetch;
    }

    /// <summary>One fetch: whether a callback came, and the bytes when it was the success one.</summary>
    public sealed class Fetching
    {
        public bool Done { get; set; }

        public byte[]? Bytes { get; set; }
    }

    public string[] Group(string name) => Loader.Index.groups.FirstOrDefault(g => g.cacheGroup == name)?.hashes.ToArray() ?? [];

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
