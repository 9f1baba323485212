using Zantrel.Currency;

namespace Game.ChestRoom;

/// <summary>
/// Keys and chests: levels drop keys, held keys open chests drawn by weight. The service only decides
/// rewards; the caller pays them.
/// </summary>
public interface IChestRoomService
{
    /// <summary>Keys to 0 and stored, chests closed, every drawn chest back in the draw.</summary>
    void ResetKeys();

    /// <summary>Offers a rewarded video to re-open the room; the callback receives true when the video paid out.</summary>
    void ShowChestsForReward(Action<bool>? callback);

    bool CanDropKey(int level);

    bool CanOpenChestNow();

    /// <summary>Adds a key, or all keys for <see cref="ChestRoomType.LevelReached"/>.</summary>
    void CollectKey();

    /// <summary>The room's main prize to show; none when the room is off.</summary>
    CurrencyReward? GetMainReward();

    /// <summary>
    /// Spends a key, draws a chest and gives its reward; none when no chest can be opened. Pay the reward in the
    /// same frame: the spent key is kept in the save file, and lands in the same write as the balance only so.
    /// </summary>
    CurrencyReward? OpenChest();

    int CurrentCollectedKeys { get; }
}
