using Zantrel;

namespace Game.ChestRoom;

/// <summary>
/// The keys held, kept in the save file beside the balances. The key an opening spends and the prize its caller
/// pays in the same frame so go into one write of one file, and no stop between two writes can leave a prize
/// paid with its key still held, or a key spent with its prize lost.
/// </summary>
/// <remarks>
/// The count also stands in the stored settings, which are written at other moments; at every start they are put
/// right from this record. A data folder of a build that kept the keys in the settings only has no record yet,
/// and its settings' count is taken.
/// </remarks>
public sealed class ChestRoomSaveVO
{
    [SaveKey] public const string SaveKey = "chest_room";

    /// <summary>Keys held; below 0 while no count has been kept here.</summary>
    public int keys = -1;
}
