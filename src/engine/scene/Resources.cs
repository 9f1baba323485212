using System.Collections.Concurrent;

namespace Zera.Engine;

/// <summary>
/// The store of assets by path ("Popups/Message", "ServiceConfigs/SoundService"). Content registers templates,
/// texts and other assets, or a factory that makes one; a configuration asset is a JSON text read into a
/// fresh object of the asked type once, and that one instance is handed out from then on.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string, Type), object?> made = new();

    public void Add(string path, object asset) => assets[path] = asset;

    public void Add(Template template, string folder) => assets[folder.TrimEnd('/') + "/" + template.Name] = template;

    /// <summary>Registers a JSON text that <see cref="Load{T}"/> reads into an object of the asked type.</summary>
    public void AddJson(string path, string json) => assets[path] = new JsonAsset(json);

    public bool Contains(string path) => assets.ContainsKey(path);

    public IEnumerable<string> Paths => assets.Keys;

    /// <summary>The asset at the path as the asked type, or none when absent or of another kind.</summary>
    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>Like <see cref="Load{T}"/> for a type known only at run time.</summary>
    public object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path) || !assets.TryGetValue(path, out var asset)) return null;
        switch (asset)
        {
            case var direct when type.IsInstanceOfType(direct): return direct;
            case JsonAsset json when type == typeof(TextAsset): return new TextAsset(path, json.Text);
            case JsonAsset json: return made.GetOrAdd((path, type), key => ReadJson(key.Item1, json.Text, key.Item2));
            case Func<object> factory:
                return made.GetOrAdd((path, type), _ => factory()) is { } product && type.IsInstanceOfType(product) ? product : null;
            default: return null;
        }
    }

    private static object? ReadJson(string path, string text, Type type)
    {
        try
        {
            return FieldJson.FromJson(text, type);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException or MissingMethodException or ArgumentException)
        {
            Log.Error($"Resources: {path} is not a valid {type.Name}: {e.Message}");
            return null;
        }
    }

    private sealed record JsonAsset(string Text);
}
