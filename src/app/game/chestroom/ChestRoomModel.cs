using Zantrel.Currency;
using Zera.Engine;

namespace Game.ChestRoom;

/// <summary>The chest room's settings, set in the scene on the service's object.</summary>
public sealed class ChestRoomModel : Component
{
    public const string TotalKeysPref = "total-chestroom-keys-prefdata";

    /// <summary>When off, no key drops, nothing opens and there is no main reward.</summary>
    public bool enabled;

    public int _minKeysToOpen = 3;

    /// <summary>A key can drop every this many levels; 0 or less counts as 1.</summary>
    public int _keyDropLevel;

    public int _maxReopenChestRoomCount;

    public ChestDropReward[] _chests = [];

    public ChestRoomType _type = ChestRoomType.Collect3Keys;

    public int _firstPrizeId;

    /// <summary>Paid for a chest id that is not among the chests.</summary>
    public CurrencyReward? _defaultReward;

    public int MinKeysToOpen => _minKeysToOpen;

    public int KeyDropLevel => _keyDropLevel;

    public int MaxReopenChestRoomCount => _maxReopenChestRoomCount;

    public ChestDropReward[] Chests => _chests;

    public ChestRoomType Type => _type;

    public int FirstPrizeId => _firstPrizeId;

    public CurrencyReward? DefaultReward => _defaultReward;

    /// <summary>Applies the floor of the key drop interval once the scene's values are in.</summary>
    public void OnAfterDeserialize()
    {
        if (_keyDropLevel <= 0) _keyDropLevel = 1;
    }

    protected override void OnCreate() => OnAfterDeserialize();
}
