using Zera.Engine;

namespace Zantrel.Tournaments;

/// <summary>The country flags that serve as avatars, and the picture shown for a region without one.</summary>
public sealed class FlagsSettings
{
    public Sprite? _defaultFlagIcon;

    public List<FlagData> _flagsProvider = [];

    public int TotalFlags => _flagsProvider.Count;

    public List<FlagData> FlagsProvider => _flagsProvider;

    public Sprite? DefaultFlagIcon => _defaultFlagIcon;

    public Sprite? GetRegionFlagIcon(string region)
    {
        Log.Info("FlagsSettings currentRegion:" + region);
        return Find(region)?.flag ?? _defaultFlagIcon;
    }

    /// <summary>The flag whose name is the given region or avatar id, exactly.</summary>
    public FlagData? Find(string? name) => _flagsProvider.FirstOrDefault(f => f.Name == name);
}
