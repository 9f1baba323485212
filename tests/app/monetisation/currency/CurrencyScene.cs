using Zantrel;
using Zantrel.Saves;
using Zera.Engine;
using Zera.Tests.App.Framework.Core;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Currency;

/// <summary>Starts a scene of a save manager followed by the given services, loaded on its first frame, and any screen objects.</summary>
public static class CurrencyScene
{
    /// <param name="configs">Service configuration JSON by service class name.</param>
    public static void Start(TestHost test, IEnumerable<Component> services, Dictionary<string, string> configs, Dictionary<string, string>? remote = null,
        IEnumerable<SceneObject>? screen = null)
    {
        var objects = new List<SceneObject> { new("Saves") { new SaveManager() } };
        objects.AddRange(services.Select(s => new SceneObject(s.GetType().Name) { s }));
        objects.AddRange(screen ?? []);
        test.Host.Start(new GameContent([new SceneDefinition("Main", () => objects)], host =>
        {
            foreach (var (name, json) in configs) host.Resources.AddJson("ServiceConfigs/" + name, json);
        }));
        // Bound before the services' first frame, when they fill their fields and load.
        test.Inside(() => ServiceLocator.Bind<IRemoteConfigManager>(new ServiceWithConfigTests.FixedRemote(true, remote ?? [])));
        test.Frames(1);
    }
}
