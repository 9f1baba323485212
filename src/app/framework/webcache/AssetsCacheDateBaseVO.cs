using System.Text.RegularExpressions;

namespace Zantrel.WebFiles;

/// <summary>The cache's index: its groups in the order they were first used. Stored as the file "database".</summary>
public sealed partial class AssetsCacheDateBaseVO
{
    public List<AssetsCacheGroupVO> groups = [];

    public AssetsCacheGroupVO Group(string name)
    {
        foreach (var g in groups)
            if (g.cacheGroup == name) return g;
        var made = new AssetsCacheGroupVO { cacheGroup = name };
        groups.Add(made);
        return made;
    }

    /// <summary>
    /// Marks the file the group's most recently used and drops its least recently used ones past the limit (one
    /// file always stays). Returns the dropped names that no group names any more: their files can go.
    /// </summary>
    public List<string> Use(string group, string file, int limit)
    {
        var entry = Group(group);
        entry.hashes.Remove(file);
        entry.hashes.Add(file);
        var unnamed = new List<string>();
        while (entry.hashes.Count > Math.Max(1, limit))
        {
            var evicted = entry.hashes[0];
            entry.hashes.RemoveAt(0);
            // Groups share a file when they fetch one address: it stays while another names it.
            if (!Names(evicted)) unnamed.Add(evicted);
        }
        return unnamed;
    }

    public bool Names(string file) => groups.Any(g => g.hashes.Contains(file));

    /// <summary>Takes the file out of every group.</summary>
    public void Forget(string file)
    {
        foreach (var g in groups) g.hashes.Remove(file);
    }

    /// <summary>
    /// Drops what a damaged or edited index may hold: groups without a name, and names that are not a file name
    /// this cache makes. A name becomes a path under the cache folder, so only 32 hexadecimal digits pass.
    /// Returns how many names were dropped.
    /// </summary>
    public int Sanitise()
    {
        var dropped = 0;
        groups ??= [];
        var seenGroups = new HashSet<string>(StringComparer.Ordinal);
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            var g = groups[i];
            if (g?.cacheGroup is null || !seenGroups.Add(g.cacheGroup))
            {
                dropped += g?.hashes?.Count ?? 0;
                groups.RemoveAt(i);
            }
        }
        foreach (var g in groups)
        {
            g.hashes ??= [];
            var seen = new HashSet<string>(StringComparer.Ordinal);
            // Keeps the last of duplicates: the list runs from least to most recently used.
            for (var i = g.hashes.Count - 1; i >= 0; i--)
            {
                var name = g.hashes[i];
                if (name is not null && IsFileName(name) && seen.Add(name)) continue;
                g.hashes.RemoveAt(i);
                dropped++;
            }
        }
        return dropped;
    }

    public static bool IsFileName(string name) => FileName().IsMatch(name);

    // \z, not $: a dollar would let a name end in a line feed.
    [GeneratedRegex(@"^[0-9a-fA-F]{32}\z")]
    private static partial Regex FileName();
}

/// <summary>One group of the index: its cached files' names, least recently used first.</summary>
public sealed class AssetsCacheGroupVO
{
    public string cacheGroup = "";

    public List<string> hashes = [];
}
