namespace Zantrel.Levels;

/// <summary>What a game knows about one of its levels; a game derives its own.</summary>
public abstract class BaseLevelData
{
    public const string DefaultLevelType = "default";

    public int _level;

    public string _levelType = DefaultLevelType;

    public int Level => _level;

    public string LevelType => _levelType;
}
