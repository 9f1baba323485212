using System.Text.Json;
using Zantrel.Analytics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>The services' configuration assets, registered where the configured services look for them.</summary>
public static class Configs
{
    /// <summary>Each service's class name and its shipped settings.</summary>
    private static readonly (string Service, string Json)[] Shipped =
    [
        (nameof(AnalyticsManager), AnalyticsManagerConfig.Shipped),
    ];

    public static void Register(Resources resources)
    {
        foreach (var (service, json) in Shipped) resources.AddJson("ServiceConfigs/" + service, json);
        Sounds.SoundAssets.Register(resources);
    }

    /// <summary>
    /// The remote variables the shipped settings name, each with an empty override: what the remote configuration
    /// answers until a fetch brings real values, so that a run without a source keeps the shipped settings quietly.
    /// </summary>
    public static IReadOnlyDictionary<string, string> RemoteDefaults()
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, json) in Shipped)
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.TryGetProperty("RemoteVarID", out var id) && id.GetString() is { Length: > 0 } name) defaults[name] = "{}";
        }
        return defaults;
    }
}
