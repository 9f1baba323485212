using Zantrel;
using Zantrel.Analytics;
using Zantrel.Loading;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Loading;

/// <summary>A service that loads at once, or only when told to.</summary>
public sealed class ProbeService : Service
{
    public bool FinishesAtOnce = true;
    public int Loads;

    public override void Load()
    {
        Loads++;
        if (FinishesAtOnce) base.Load();
    }

    public void Finish() => ServiceLoadingComplete();
}

/// <summary>Records what the loader reports.</summary>
[ServiceBind(typeof(IAnalyticsManager))]
public sealed class RecordingAnalytics : QuietAnalytics
{
    public List<(string Key, int Value)> Events { get; } = [];

    public override void CustomEvent(string eventKey, int value = 0, IReadOnlyDictionary<string, object>? parameters = null) => Events.Add((eventKey, value));
}

/// <summary>
/// A start scene with an entry point and a framework root built from a list of children (service objects and
/// markers), and a plain game scene after it.
/// </summary>
public sealed class LoaderFixture : IDisposable
{
    public TestHost T { get; }

    public Dictionary<string, ProbeService> Services { get; } = [];

    public RecordingAnalytics Analytics { get; } = new();

    public Image Bar { get; } = new() { Type = ImageType.Filled };

    public Loader Loader { get; } = new();

    public List<(int Step, int Max)> Chunks { get; } = [];

    /// <param name="layout">Names of children: "W2" a marker of 2 s, "A" the analytics service, anything else a probe service.</param>
    /// <param name="pending">Services that load only when told to.</param>
    public LoaderFixture(string layout, string? pending = null, bool startInGame = false, bool autoLoad = true)
    {
        T = new TestHost { FrameTime = 0.1f };
        Loader._nextSceneAutoLoad = autoLoad;
        var waits = (pending ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var root = BuildRoot(layout, waits, Loader, record: true);
        var builds = 0;
        var start = new SceneDefinition("Start", () =>
        {
            // The first visit is the one under test; a later visit builds the scene afresh, as any scene load does.
            if (builds++ == 0)
            {
                var loading = new SceneObject("Loading") { new Canvas(), new SceneObject("Bar") { Bar, new LoaderProgressBar() } };
                return [new SceneObject("Entry") { new ProjectEntryPoint { entryPointObject = root } }, root, loading];
            }
            var again = BuildRoot(layout, waits, new Loader(), record: false);
            return [new SceneObject("Entry") { new ProjectEntryPoint { entryPointObject = again } }, again];
        });
        var game = new SceneDefinition("Game", () => [new SceneObject("Level")]);
        Loader.ChunkLoadedEvent += (s, m) => Chunks.Add((s, m));
        T.Host.Start(new GameContent([start, game], _ => { }), startInGame ? "Game" : null);
    }

    private SceneObject BuildRoot(string layout, HashSet<string> waits, Loader loader, bool record)
    {
        var root = new SceneObject("Framework") { loader };
        foreach (var name in layout.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var child = new SceneObject(name);
            if (name.StartsWith('W') && float.TryParse(name[1..], out var limit)) child.Add(new LoaderWait { timeLimit = limit });
            else if (name == "A") child.Add(record ? Analytics : new RecordingAnalytics());
            else
            {
                var service = new ProbeService { FinishesAtOnce = !waits.Contains(name) };
                if (record) Services[name] = service;
                child.Add(service);
            }
            child.SetActive(false);
            root.Add(child);
        }
        root.SetActive(false);
        return root;
    }

    public string ActiveScene => T.Inside(() => T.Host.Scenes.Active.Name);

    public void Dispose() => T.Dispose();
}
