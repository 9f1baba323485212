using Zantrel;
using Zantrel.Analytics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The services' configuration assets, registered where the configured services look for them: the JSON files
/// shipped inside the content, and the settings that services define in code.
/// </summary>
public static class Configs
{
    private const string Folder = ServiceWithConfig.PATH_CONFIGS + "/";

    private static readonly Lazy<(string Path, string Json)[]> Shipped = new(() =>
    [
        .. Embedded(),
        .. Economy.ConfigAssets(),
        (ServiceWithConfig.ConfigPathOf(nameof(AnalyticsManager)), AnalyticsManagerConfig.Shipped),
    ]);

    public static void Register(Resources resources)
    {
        foreach (var (path, json) in Shipped.Value) resources.AddJson(path, json);
        Sounds.SoundAssets.Register(resources);
    }

    private static readonly Lazy<IReadOnlyDictionary<string, string>> Defaults = new(ReadRemoteDefaults);

    /// <summary>
    /// The remote variables the shipped settings name, each with an empty override: what the remote configuration
    /// answers until a fetch brings real values, so that a run without a source keeps the shipped settings quietly.
    /// Read once a process, from the shipped settings, which never change.
    /// </summary>
    public static IReadOnlyDictionary<string, string> RemoteDefaults() => Defaults.Value;

    private static IReadOnlyDictionary<string, string> ReadRemoteDefaults()
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, json) in Shipped.Value)
        {
            using var doc = JsonText.Parse(json);
            if (doc.RootElement.TryGetProperty("RemoteVarID", out var id) && id.GetString() is { Length: > 0 } name) defaults[name] = "{}";
        }
        return defaults;
    }

    private static IEnumerable<(string, string)> Embedded()
    {
        var assembly = typeof(Configs).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(Folder, StringComparison.Ordinal)) continue;
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            yield return (name, reader.ReadToEnd());
        }
    }
}
