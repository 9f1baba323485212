/*
 * Boots a two-scene game whose loader must reach "Game" while an analytics adapter gives no answer
 * to its start attempts. The manager therefore has to report itself loaded without that adapter
 * and to keep the loading events reported meanwhile. Once the adapter is allowed to start, those
 * held events must arrive in the order they were reported.
 */
using Zantrel;
using Zantrel.Analytics;
using Zantrel.Loading;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics;

public class AnalyticsStartUpTests
{
    [Fact]
    public void Under_the_start_up_loader_the_service_never_holds_it_up_and_passes_its_events_on()
    {
        using var t = new TestHost(device: new DeviceInfo { Platform = RuntimePlatform.Linux }) { FrameTime = 0.1f };
        var slow = new MemoryAnalyticSystem { Starting = MemoryAnalyticSystem.Start.Never };
        var manager = new AnalyticsManager { PlatformConfigs = [new PlatformConfig { Platform = RuntimePlatform.Linux, AnalyticsSystems = [slow] }] };
        // A time limit of 0 waits as long as it takes: only a service that reports itself loaded lets the loader on.
        var analytics = new SceneObject("AnalyticsManager", active: false) { manager, new SceneObject("Slow") { slow } };
        var root = new SceneObject("Framework", active: false) { new Loader(), analytics, new SceneObject("Wait", active: false) { new LoaderWait { timeLimit = 0 } } };
        t.Host.Start(new GameContent(
        [
            new SceneDefinition("Start", () => [new SceneObject("Entry") { new ProjectEntryPoint { entryPointObject = root } }, root]),
            new SceneDefinition("Game", () => [new SceneObject("Level")]),
        ], _ => { }));

        Assert.True(t.RunUntil(() => t.Host.Scenes.Active.Name == "Game", 2));
        Assert.True(manager.IsLoaded);
        Assert.Same(manager, t.Inside(() => ServiceLocator.Get<IAnalyticsManager>()));

        // The loader has finished by now, so a start attempt made during these four seconds is
        // what releases the two events. Both were reported without parameters, hence lines that
        // end in the value 0.
        slow.Succeeds = true;
        t.Seconds(4);
        Assert.Equal(["CustomEvent zq_loading_start 0", "CustomEvent zq_loading_end 0"], slow.Lines);
    }
}
