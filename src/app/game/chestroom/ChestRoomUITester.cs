/*
 * Connects clicks and buttons on a test screen to the chest room service, which holds the keys and
 * picks the rewards. Connect waits for the services and stores them; until then the handlers leave
 * the room's state alone. Opening a chest asks the service for a reward, shows its picture and
 * pays it through the currency manager. Refresh then redraws from the service's key count, so it
 * has to follow each change of keys.
 */
using System.Collections;
using Zantrel;
using Zantrel.Currency;
using Zera.Engine;
using Zera.Engine.UI;

namespace Game.ChestRoom;

/// <summary>
/// Drives the chest room by hand: collect keys, tap chests named "ChestIcon" to open them, see the prize, and
/// restart the room.
/// </summary>
public sealed class ChestRoomUITester : Component, IPointerClickHandler
{
    public const string ChestIconName = "ChestIcon";

    public Button? _collectKeyButton;

    public RectTransform? _content;

    public List<Image> _chests = [];

    public ChestViewData[] _prizes = [];

    public Image? _mainPrize;

    public Sprite? _activeKey;

    public Sprite? _inactiveKey;

    public Image[] _keys = [];

    /// <summary>
    /// Tested against the key drop interval: with an interval of 3, level 1 gives 1 % 3 = 1 and no
    /// key, while level 3 gives 0 and a key.
    /// </summary>
    public int _currentLevel = 1;

    /// <summary>Display copy of the key count.</summary>
    public int _collectedKeys;

    private ICurrencyManager? _currencyManager;
    private IChestRoomService? _chestRoomService;

    protected override void OnFirstFrame() => StartRoutine(Connect());

    // The room and the balances may load after this screen's first frame; the main prize depends on both.
    private IEnumerator Connect()
    {
        yield return Wait.Until(() => ServiceLocator.IsLoaded<IChestRoomService>() && ServiceLocator.IsLoaded<ICurrencyManager>());
        _currencyManager = ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true);
        _chestRoomService = ServiceLocator.Get<IChestRoomService>();
        if (_chestRoomService is null) yield break;
        if (_mainPrize is not null) _mainPrize.Sprite = PrizeSprite(_chestRoomService.GetMainReward());
        Refresh();
        _collectedKeys = _chestRoomService.CurrentCollectedKeys;
    }

    /// <summary>Bound to the collect button.</summary>
    public void CollectKey()
    {
        if (_chestRoomService is null || !_chestRoomService.CanDropKey(_currentLevel)) return;
        _chestRoomService.CollectKey();
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_chestRoomService is null || !_chestRoomService.CanOpenChestNow()) return;
        // The pressed object comes first; the one under the pointer is used only when no press was
        // recorded.
        var clicked = eventData.RawPointerPress ?? eventData.PointerCurrentRaycast;
        if (clicked is null || clicked.Name != ChestIconName || clicked.GetComponent<Image>() is not { } image) return;

        var reward = _chestRoomService.OpenChest();
        image.OverrideSprite = PrizeSprite(reward);
        // An opened chest takes no more clicks until RestartChestRoom turns this back on.
        image.RaycastTarget = false;
        _collectedKeys = _chestRoomService.CurrentCollectedKeys;
        Refresh();
        // Paid in the same call that spent the key, with no wait between, as OpenChest requires.
        if (reward is not null)
            _currencyManager?.AddCurrency(reward.CurrencyType, reward.count, REASON.Buy, "", PLACE.Project);
        // Must come after Refresh, which sets the button from CanDropKey alone and would enable it
        // again.
        if (!_chestRoomService.CanOpenChestNow() && _collectKeyButton is not null) _collectKeyButton.Interactable = false;
    }

    /// <summary>Bound to the restart button.</summary>
    public void RestartChestRoom()
    {
        _chestRoomService?.ResetKeys();
        foreach (var chest in _chests)
        {
            chest.RaycastTarget = true;
            chest.OverrideSprite = null;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (_chestRoomService is null) return;
        var keys = _chestRoomService.CurrentCollectedKeys;
        // With 2 keys and 3 images, indexes 0 and 1 get the active sprite and index 2 loses its
        // override.
        for (var i = 0; i < _keys.Length; i++) _keys[i].OverrideSprite = i < keys ? _activeKey : null;
        if (_collectKeyButton is not null) _collectKeyButton.Interactable = _chestRoomService.CanDropKey(_currentLevel);
    }

    /// <summary>
    /// Null when there is no reward or no entry has its currency id; the first match wins.
    /// </summary>
    private Sprite? PrizeSprite(CurrencyReward? reward) =>
        reward is null ? null : _prizes.FirstOrDefault(p => p.currencyId == reward.currencyId)?.icon;
}
