using BenchmarkDotNet.Attributes;
using ZantrelDL;
using Zera.Engine;

namespace Zera.Bench.Events;

/// <summary>
/// Recording one event with a few parameters into the file-backed event store, as the game would on a
/// started SDK. Every 256 records a frame ends, which writes them to the file; when the file nears its bound an
/// upload to an always-accepting service empties it, so the cost of both is spread over the records.
/// </summary>
[MemoryDiagnoser]
public class RecordEventBenchmark
{
    private string folder = "";
    private Host host = null!;
    private ZDL zdl = null!;
    private int count;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "zera-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = new Host(new HostOptions { Files = new DiskFileSystem(folder), Http = new AcceptingHttp(), Seed = 1 });
        host.Start(new GameContent([new SceneDefinition("Main", () => [])], _ => { }));
        using (host.Enter())
        {
            zdl = ZDL.Instance!;
            zdl.Settings.BackgroundEventUpload = false;
            zdl.StartSDK(new ConfigurationZDL { collectUrl = "https://127.0.0.1:9/collect", engageUrl = "https://127.0.0.1:9/engage" }, "bench-player");
        }
        host.Frame(1f / 60);
    }

    [Benchmark]
    public void RecordEvent()
    {
        using (host.Enter())
        {
            zdl.RecordEvent(new GameEventZDL("levelComplete")
                .AddParam("level", 12)
                .AddParam("stars", 3)
                .AddParam("seconds", 41.5)
                .AddParam("drum", "copper"));
        }
        if (++count % 256 != 0) return;
        host.Frame(1f / 60);
        if (count % 4096 != 0) return;
        using (host.Enter()) zdl.Upload();
        for (var i = 0; i < 3; i++) host.Frame(1f / 60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class AcceptingHttp : IHttp
    {
        public Task<HttpResponse> SendAsync(Zera.Engine.HttpRequest request, CancellationToken cancel = default) =>
            Task.FromResult(new HttpResponse(200, [], new Dictionary<string, string>()));
    }
}
