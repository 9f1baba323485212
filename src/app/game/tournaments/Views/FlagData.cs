using Zera.Engine;

namespace Zantrel.Tournaments;

/// <summary>A country's flag, identified by the device's region name, so it can stand as an avatar.</summary>
public sealed class FlagData : IComparable<FlagData>
{
    /// <summary>The country's English name.</summary>
    public string DisplayName = "";

    public string ThreeIsoCode = "";

    /// <summary>The region name that identifies the flag; used as avatar id.</summary>
    public string Name = "";

    public Sprite? flag;

    public int CompareTo(FlagData? other)
    {
        if (ReferenceEquals(this, other)) return 0;
        if (other is null) return 1;
        return string.CompareOrdinal(Name, other.Name);
    }
}
