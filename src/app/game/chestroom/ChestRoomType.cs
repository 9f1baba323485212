namespace Game.ChestRoom;

public enum ChestRoomType
{
    /// <summary>Keys are collected one at a time up to the number needed.</summary>
    Collect3Keys = 0,

    /// <summary>One drop gives all the keys needed at once.</summary>
    LevelReached = 1,
}
