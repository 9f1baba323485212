namespace Game.ChestRoom;

public enum FirstOpenReward
{
    /// <summary>Not decided yet in this run.</summary>
    None = 0,

    /// <summary>The next opening gives the first prize.</summary>
    Active = 1,

    /// <summary>The first prize is already handled.</summary>
    Inactive = 2,
}
