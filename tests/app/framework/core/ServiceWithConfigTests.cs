/*
 * Tests how a ServiceWithConfig fills its config in layers: field initialisers, then a JSON asset
 * under ServiceConfigs, then the remote variable that the asset names in RemoteVarID. Load runs a
 * case: it starts a host with one probe service, binds a fake remote if given one, and runs a
 * frame, after which the service must count as loaded. The tests then compare the config's fields
 * and the log. The layers use different numbers for coins, so a result tells its source: 5 is the
 * initialiser, 40 the main asset, and 99, 7 or 1 a variable.
 */
using Zantrel;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Core;

public class ServiceWithConfigTests
{
    public sealed class ProbeConfig : ServiceConfig
    {
        /// <summary>
        /// The field names are the JSON keys, and their order here is the order in the debug dump's
        /// expected line.
        /// </summary>
        public int coins = 5;
        public string title = "plain";
        public List<int> tiers = [1, 2];
    }

    public sealed class ProbeConfigured : ServiceWithConfig
    {
        public override Type ConfigType => typeof(ProbeConfig);

        public ProbeConfig Config => (ProbeConfig)_serviceConfig;
    }

    /// <summary>A remote service with fixed variables that counts the questions it is asked.</summary>
    public sealed class FixedRemote(bool loaded, Dictionary<string, string> vars) : IRemoteConfigManager
    {
        public int Asked;

        public bool IsLoaded => loaded;

        public event Action? ConfigUpdated { add { } remove { } }

        public void Load() { }

        public string GetValue(string key)
        {
            Asked++;
            // A missing key gives an empty string, which the service must report as a variable it
            // can't find.
            return vars.GetValueOrDefault(key, "");
        }

        public void UpdateRemoteConfig() { }
    }

    private const string Asset = """{ "RemoteVarID": "probe_var", "coins": 40, "title": "shipped", "tiers": [3, 4, 5] }""";

    /// <summary>
    /// Returns the host undisposed, so the caller must dispose it. A null asset registers no
    /// resource, and a null remote leaves IRemoteConfigManager unbound.
    /// </summary>
    private static (ProbeConfig Config, TestHost Host) Load(string? asset, FixedRemote? remote)
    {
        var t = new TestHost();
        var service = new ProbeConfigured();
        t.Host.Start(new GameContent([new SceneDefinition("Main", () => [new SceneObject("Probe") { service }])], h =>
        {
            if (asset is not null) h.Resources.AddJson("ServiceConfigs/ProbeConfigured", asset);
        }));
        // Bound before the service's first frame, when it fills its fields and loads.
        if (remote is not null) t.Inside(() => ServiceLocator.Bind<IRemoteConfigManager>(remote));
        t.Frames(1);
        Assert.True(service.IsLoaded);
        return (service.Config, t);
    }

    /// <summary>
    /// A variable is applied whole or not at all. In the fourth row coins reads well as 99 but
    /// tiers is text, so coins must stay at 40. In the second row tiers becomes [7] and not [3, 4,
    /// 5, 7], as a list is replaced and not added to.
    /// </summary>
    public static TheoryData<string, string, int, string, int[]> Overrides => new()
    {
        // variable text, expected log line (empty: no warning or error), coins, title, tiers
        { """{ "coins": 99 }""", "", 99, "shipped", [3, 4, 5] },
        { """{ "tiers": [7] }""", "", 40, "shipped", [7] },
        { """{ "coins": 99, "title": """, "Probe: Load ServiceWithConfig failed: var probe_var is not a valid ProbeConfig", 40, "shipped", [3, 4, 5] },
        { """{ "coins": 99, "tiers": "seven" }""", "Probe: Load ServiceWithConfig failed: var probe_var is not a valid ProbeConfig", 40, "shipped", [3, 4, 5] },
        { """[ 1, 2 ]""", "Probe: Load ServiceWithConfig failed: var probe_var is not a valid ProbeConfig", 40, "shipped", [3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void A_remote_variable_overwrites_only_the_fields_it_names_and_only_when_it_reads_whole(string text, string line, int coins, string title, int[] tiers)
    {
        var (config, t) = Load(Asset, new FixedRemote(true, new() { ["probe_var"] = text }));
        using (t)
        {
            Assert.Equal((coins, title), (config.coins, config.title));
            Assert.Equal(tiers, config.tiers);
            var complaints = t.Logs.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();
            // Exactly one message other than Info is allowed, and only its start is compared, so
            // it may go on with details.
            if (line == "") Assert.Empty(complaints);
            else Assert.StartsWith(line, Assert.Single(complaints), StringComparison.Ordinal);
            Assert.Contains("Probe Load", t.Lines);
        }
    }

    [Fact]
    public void The_overwrite_changes_the_shared_asset_for_the_rest_of_the_run()
    {
        var (config, t) = Load(Asset, new FixedRemote(true, new() { ["probe_var"] = """{ "coins": 7 }""" }));
        // Loading the asset again must give the very object the service holds, so a later reader
        // of that path sees 7 and not 40.
        using (t)
            Assert.Same(config, t.Inside(() => t.Host.Resources.Load<ProbeConfig>("ServiceConfigs/ProbeConfigured")));
        Assert.Equal(7, config.coins);
    }

    /// <summary>
    /// In the last row the variable still wins: a remote service that isn't loaded causes a
    /// warning, yet its value of 1 is read and applied. With a null asset, coins keeps its
    /// initialiser's 5.
    /// </summary>
    public static TheoryData<string?, bool, bool, string, int> Fallbacks => new()
    {
        // asset, remote bound, remote loaded, expected warning (empty: none), coins
        { null, true, true, "", 5 },
        { """{ "coins": 40 }""", true, true, "", 40 },
        { Asset, false, true, "Probe: Load ServiceWithConfig failed: Can't resolve IRemoteConfigManager", 40 },
        { Asset.Replace("probe_var", "other_var"), true, true, "Probe: Load ServiceWithConfig failed: can't find var other_var in remote config", 40 },
        { Asset, true, false, "Probe: Load ServiceWithConfig failed: IRemoteConfigManager service is not loaded yet! Will be get blank or cached value from previous session.", 1 },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void Without_an_asset_a_service_or_a_variable_the_shipped_values_stay(string? asset, bool bound, bool loaded, string warning, int coins)
    {
        var remote = new FixedRemote(loaded, new() { ["probe_var"] = """{ "coins": 1 }""" });
        var (config, t) = Load(asset, bound ? remote : null);
        using (t)
        {
            Assert.Equal(coins, config.coins);
            var warnings = t.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
            if (warning == "") Assert.Empty(warnings);
            else Assert.Contains(warning, warnings);
        }
        // An asset that names no variable never asks the remote service.
        if (asset is null || !asset.Contains("RemoteVarID", StringComparison.Ordinal)) Assert.Equal(0, remote.Asked);
    }

    [Fact]
    public void The_debug_dump_writes_the_fields_in_one_line()
    {
        var (config, t) = Load("""{ "coins": 3 }""", null);
        using (t)
        {
            t.Inside(config.ParseObjectToJsonInLog);
            // Title and tiers come from the initialisers, since this asset sets only coins.
            Assert.Contains("""RemoteJsonObject: ProbeConfigured {"RemoteVarID":"","coins":3,"title":"plain","tiers":[1,2]}""", t.Lines);
        }
    }
}
