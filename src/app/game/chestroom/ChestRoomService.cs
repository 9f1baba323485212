using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;
using Zantrel.LootDropSystem;
using Zantrel.Saves;
using Zera.Engine;

namespace Game.ChestRoom;

/// <summary>
/// The chest room: keys held across runs, chests drawn by weight without repeating a kind until the room is reset,
/// an optional first prize for the first opening of a run, and rewarded re-openings. Needs a
/// <see cref="ChestRoomModel"/> and a <see cref="LootDropTable"/> on its own object.
/// </summary>
/// <remarks>
/// The keys are kept in the save file (<see cref="ChestRoomSaveVO"/>), in the write that carries the balances, and
/// copied to the stored settings; without a save service (the room on its own) they are kept in the settings only.
/// </remarks>
[ServiceBind(typeof(IChestRoomService))]
public sealed class ChestRoomService : Service, IChestRoomService
{
    /// <summary>Ad place of the rewarded re-opening.</summary>
    public PLACE _reopenChestRoomPlace = PLACE.None;

    private int _reopenCount;
    private ChestRoomModel? _model;
    private LootDropTable? _lootDropTable;
    private int _currentCollectedKeys;
    private bool _canShowChestRoom;
    private FirstOpenReward _firstOpenChestReward = FirstOpenReward.None;
    private ICurrencyManager? _currencyManager;
    private IAdsManager? _adsManager;
    private SaveManager? _saveManager;
    private ChestRoomSaveVO _saveVO = new();

    /// <summary>
    /// The run's record, once registered: the save service reads the file once a run, so a room built again in the
    /// same run carries on from the record rather than from the count the file held at the start.
    /// </summary>
    private static readonly RunStatic<ChestRoomSaveVO?> Registered = new();

    public int CurrentCollectedKeys => _currentCollectedKeys;

    private bool IsOn => _model is { enabled: true };

    public override void Load()
    {
        _model = GetComponent<ChestRoomModel>();
        _lootDropTable = GetComponent<LootDropTable>();
        _saveManager = ServiceLocator.Get<SaveManager>(withoutWarnings: true);
        if (_saveManager is not null)
        {
            if (Registered.Value is { } registered) _saveVO = registered;
            else _saveManager.RegisterAndLoad(ChestRoomSaveVO.SaveKey, Registered.Value = _saveVO);
        }
        // The save file's count holds: the settings may have been written after it, with a key spent whose prize
        // never reached the balance, or before it, with a key kept whose prize did.
        var kept = _saveVO.keys >= 0;
        var keys = kept ? _saveVO.keys : Host.Settings.GetInt(ChestRoomModel.TotalKeysPref);
        _currentCollectedKeys = keys;
        if (Host.Settings.GetInt(ChestRoomModel.TotalKeysPref) != keys) Host.Settings.SetInt(ChestRoomModel.TotalKeysPref, keys);
        if (!kept && _saveManager is not null)
        {
            _saveVO.keys = keys;
            _saveManager.Save(false);
        }
        // Keys left from an earlier run open the room even below the number needed to open it.
        _canShowChestRoom = _currentCollectedKeys > 0;
        FillDropTable();
        ServiceLoadingComplete();
    }

    protected override void OnFirstFrame()
    {
        _currencyManager = ServiceLocator.Get<ICurrencyManager>();
        _adsManager = ServiceLocator.Get<IAdsManager>();
        base.OnFirstFrame();
    }

    public void ResetKeys()
    {
        SetKeys(0);
        _canShowChestRoom = false;
        FillDropTable();
    }

    public void ShowChestsForReward(Action<bool>? callback)
    {
        if (_model is null || _reopenCount == _model.MaxReopenChestRoomCount)
        {
            callback?.Invoke(false);
            return;
        }
        var ads = _adsManager ?? ServiceLocator.Get<IAdsManager>();
        if (ads is null || !ads.IsAnyRewardedReady(_reopenChestRoomPlace))
        {
            callback?.Invoke(false);
            return;
        }
        ads.ShowRewarded(_reopenChestRoomPlace, "", () =>
        {
            _reopenCount++;
            callback?.Invoke(true);
        }, () => callback?.Invoke(false));
    }

    public bool CanDropKey(int level) => level != 0 && IsOn && level % Math.Max(1, _model!.KeyDropLevel) == 0;

    public bool CanOpenChestNow() => IsOn && _canShowChestRoom;

    public void CollectKey()
    {
        if (!IsOn) return;
        var needed = _model!.MinKeysToOpen;
        if (_model.Type == ChestRoomType.LevelReached)
        {
            _canShowChestRoom = true;
            SetKeys(needed);
            return;
        }
        var keys = Math.Clamp(_currentCollectedKeys + 1, 0, needed);
        _canShowChestRoom = keys == needed;
        SetKeys(keys);
    }

    public CurrencyReward? GetMainReward()
    {
        if (!IsOn || _lootDropTable is null) return null;
        var id = _firstOpenChestReward == FirstOpenReward.Active ? _lootDropTable.GetMaxDrop() : _lootDropTable.GetMinDrop();
        return RewardOf(id);
    }

    public CurrencyReward? OpenChest()
    {
        if (!CanOpenChestNow() || _lootDropTable is null) return null;
        _canShowChestRoom = _currentCollectedKeys - 1 > 0;
        SetKeys(_currentCollectedKeys - 1);
        var id = _firstOpenChestReward == FirstOpenReward.Active ? _lootDropTable.DropMaxDropItem() : _lootDropTable.DropItem();
        _firstOpenChestReward = FirstOpenReward.Inactive;
        return RewardOf(id);
    }

    private void SetKeys(int keys)
    {
        _currentCollectedKeys = keys;
        Host.Settings.SetInt(ChestRoomModel.TotalKeysPref, keys);
        if (_saveManager is null) return;
        _saveVO.keys = keys;
        _saveManager.Save(false);
    }

    private void FillDropTable()
    {
        if (_model is null || _lootDropTable is null) return;
        _lootDropTable.ClearDropTable();
        foreach (var chest in _model.Chests)
        {
            var weight = chest.Probability;
            if (_firstOpenChestReward == FirstOpenReward.None && chest.Id == _model.FirstPrizeId)
            {
                _firstOpenChestReward = FirstOpenReward.Active;
                weight = 100;
            }
            _lootDropTable.AddLootItem(chest.Id, weight);
        }
        _lootDropTable.RecalculateWeights();
    }

    private CurrencyReward? RewardOf(int id)
    {
        var chest = _model!.Chests.FirstOrDefault(c => c.Id == id);
        if (chest is null)
        {
            Log.Error("ChestRewards with id: " + id + " not exist!");
            return _model.DefaultReward;
        }
        if (chest.ExtraRewardsList is null) return chest.defaultReward;
        return chest.ExtraRewardsList.FirstOrDefault(r => !IsCollected(r)) ?? chest.defaultReward;
    }

    private bool IsCollected(CurrencyReward reward)
    {
        if (!EnumText.TryParse<CURRENCY>(reward.currencyId, ignoreCase: true, out var currency)) return false;
        var manager = _currencyManager ?? ServiceLocator.Get<ICurrencyManager>();
        return manager is not null && manager.GetCurrency(currency) > 0;
    }
}
