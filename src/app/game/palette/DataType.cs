namespace Tintarium;

/// <summary>What a colour reference's id names.</summary>
public enum DataType
{
    None = 0,
    Library = 1,
    Entry = 2,
    Palette = 3,
}
