using Zantrel;
using Zantrel.Analytics;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics;

/// <summary>A remote configuration with fixed variables.</summary>
public sealed class FixedRemote(Dictionary<string, string> vars) : IRemoteConfigManager
{
    public bool IsLoaded => true;

    public event Action? ConfigUpdated { add { } remove { } }

    public void Load() { }

    public string GetValue(string key) => vars.GetValueOrDefault(key, "");

    public void UpdateRemoteConfig() { }
}

/// <summary>
/// One scene holding the analytics service and the adapters it lists for the running platform. The service
/// is created when the host starts and loads on the first frame (frames are 1/16 s), so reports made in between wait for the load.
/// </summary>
public sealed class AnalyticsFixture : IDisposable
{
    public TestHost T { get; }

    public AnalyticsManager Manager { get; } = new();

    public Dictionary<string, AnalyticsSystem> Systems { get; } = [];

    /// <param name="systems">The adapters, by object name, listed for the running platform in this order.</param>
    /// <param name="asset">The service's configuration asset, if any.</param>
    /// <param name="remote">The remote configuration's variables.</param>
    /// <param name="configs">Per-platform lists instead of one list for the running platform.</param>
    /// <param name="files">The data folder, for a test that runs twice on the same one.</param>
    public AnalyticsFixture(IEnumerable<(string Name, AnalyticsSystem System)> systems, bool tester = false,
        RuntimePlatform platform = RuntimePlatform.Android, string? asset = null, Dictionary<string, string>? remote = null,
        PlatformConfig[]? configs = null, IFileSystem? files = null)
    {
        T = new TestHost(files, device: new DeviceInfo { Platform = platform, IsDevelopmentBuild = tester }) { FrameTime = 1f / 16 };
        var objects = new List<SceneObject>();
        foreach (var (name, system) in systems)
        {
            Systems[name] = system;
            objects.Add(new SceneObject(name) { system });
        }
        Manager.PlatformConfigs = configs ?? [new PlatformConfig { Platform = platform, AnalyticsSystems = [.. Systems.Values] }];
        var root = new SceneObject("AnalyticsManager") { Manager };
        T.Host.Start(new GameContent([new SceneDefinition("Main", () => [root, .. objects])], h =>
        {
            if (asset is not null) h.Resources.AddJson("ServiceConfigs/AnalyticsManager", asset);
        }));
        T.Inside(() => ServiceLocator.Bind<IRemoteConfigManager>(new FixedRemote(remote ?? [])));
    }

    public MemoryAnalyticSystem this[string name] => (MemoryAnalyticSystem)Systems[name];

    public static (string, AnalyticsSystem)[] Memory(params string[] names) => [.. names.Select(n => (n, (AnalyticsSystem)new MemoryAnalyticSystem()))];

    /// <summary>Reports with the run current.</summary>
    public void Report(Action<IAnalyticsManager> report) => T.Inside(() => report(Manager));

    public IEnumerable<string> Warnings => T.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Infos => T.Logs.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    public void Dispose() => T.Dispose();
}
