using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.UI;
using Zantrel.Vip;
using Zera.Engine;

namespace Zantrel.Skins;

/// <summary>
/// One skin in the shop: works out whether it is active, usable, held by a balance, on sale or locked, shows the
/// objects of that status and the skin's icon, previews the skin on its decorations, and on a tap activates,
/// buys or promotes it.
/// </summary>
public sealed class SkinsShopElement : ButtonClickListener
{
    public const string ShopIconId = "ShopIcon";

    public enum STATUS
    {
        None = 0,
        Active = 1,
        Unlocked = 2,
        Locked = 3,
        LockedCurrency = 4,
        LockedVip = 5,
    }

    /// <summary>An object shown for one status.</summary>
    public sealed class StatusObject
    {
        public STATUS Status;

        public SceneObject? Target;
    }

    private SkinsManager? _skinsManager;
    private ICurrencyManager? _currencyManager;
    private IPopupsManager? _popupManager;
    private VipManager? _vipManager;

    /// <summary>Raised at the end of <see cref="Init(SkinsManager.Theme?, int, SkinsShopElementConfig?)"/> with the skin's name.</summary>
    public event Action<string>? InitedEvent;

    public IconLoader? _iconLoader;

    /// <summary>Only the objects of the first status are shown; when off, those of every status passed through.</summary>
    public bool _onlyOneStatusObject = true;

    public StatusObject[] _statusObjects = [];

    /// <summary>Decorations that preview this element's skin instead of the active one.</summary>
    public ThemeBehaviour[] _ovverideThemeElements = [];

    private STATUS _status;
    private bool _statusObjectWasSetuped;
    private SkinsManager.Theme? _skin;
    private SkinsShopElementConfig? _config;
    private int _groupID;

    public STATUS Status => _status;

    public SkinsManager.Theme? Skin => _skin;

    /// <summary>The shop entry; none for a skin that only a progress step unlocks.</summary>
    public SkinsShopElementConfig? Config => _config;

    protected override void OnCreate()
    {
        _skinsManager = ServiceLocator.Get<SkinsManager>();
        _currencyManager = ServiceLocator.Get<ICurrencyManager>();
        _popupManager = ServiceLocator.Get<IPopupsManager>();
        _vipManager = ServiceLocator.Get<VipManager>();
    }

    public void Init(string skinId, int groupId, SkinsShopElementConfig? config) =>
        Init(_skinsManager?.GetSkinByID(skinId, groupId), groupId, config);

    /// <summary>Works out the status, in the priority active, usable, held by a balance, on sale, locked.</summary>
    public void Init(SkinsManager.Theme? skin, int groupId, SkinsShopElementConfig? config)
    {
        _skin = skin;
        _config = config;
        _groupID = groupId;
        _status = STATUS.None;
        _statusObjectWasSetuped = false;
        foreach (var entry in _statusObjects) entry.Target?.SetActive(false);
        // A skin that no longer exists gets an element with no status, icon or label, and a tap does nothing.
        if (skin is null || _skinsManager is null) return;

        if (_skinsManager.GetActiveSkin(groupId) == skin) SetupStatus(STATUS.Active);
        var locked = _skinsManager.IsSkinLocked(skin, groupId);
        if (!locked) SetupStatus(STATUS.Unlocked);
        if (config is not null)
        {
            if (config.UnlockByTotalValue) SetupStatus(UnlockedByVip(config) ? STATUS.Unlocked : STATUS.LockedVip);
            if (config.IsUnlockByPrice) SetupStatus(STATUS.LockedCurrency);
        }
        if (locked) SetupStatus(STATUS.Locked);

        if (_status == STATUS.Locked) _iconLoader?.Clear();
        else _iconLoader?.LoadFromTemplate(_skinsManager.GetSkinItem(ShopIconId, groupId, skin.name)?.GetTemplate);
        foreach (var behaviour in _ovverideThemeElements) behaviour.OvverideSkin(skin.name);
        InitedEvent?.Invoke(skin.name);
    }

    /// <summary>The first status given decides; the objects of later ones show only when <see cref="_onlyOneStatusObject"/> is off.</summary>
    public void SetupStatus(STATUS status)
    {
        if (_status == STATUS.None) _status = status;
        if (_statusObjectWasSetuped) return;
        foreach (var entry in _statusObjects)
        {
            if (entry.Status != status) continue;
            if (entry.Target is null) Log.Error("SkinsShopElement object not linked for status " + status, Object);
            else entry.Target.SetActive(true);
        }
        _statusObjectWasSetuped = _onlyOneStatusObject;
    }

    /// <summary>Whether the player holds at least the entry's count of its currency, for an entry held by a balance.</summary>
    public bool UnlockedByVip(SkinsShopElementConfig? config)
    {
        if (config is null || !config.UnlockByTotalValue || _currencyManager is null) return false;
        return _currencyManager.GetCurrency(ConstantsConvert.StringToCurrency(config.CurrencyPrice.currencyId)) >= config.CurrencyPrice.count;
    }

    public override void OnButtonClick()
    {
        if (_skin is null || _skinsManager is null) return;
        switch (_status)
        {
            case STATUS.Unlocked:
                _skinsManager.SetActiveSkin(_skin, _groupID);
                break;
            case STATUS.LockedVip:
                // Held, not unlocked: the skin stays usable only while the balance lasts.
                if (UnlockedByVip(_config)) _skinsManager.SetActiveSkin(_skin, _groupID);
                else _vipManager?.Promote();
                break;
            case STATUS.LockedCurrency:
                Buy(_config!);
                break;
        }
    }

    private void Buy(SkinsShopElementConfig config)
    {
        var currency = ConstantsConvert.StringToCurrency(config.CurrencyPrice.currencyId);
        var price = config.CurrencyPrice.count;
        if (_currencyManager is null || _currencyManager.GetCurrency(currency) < price)
        {
            _popupManager?.ShowPopup(POPUP.NotEnoughCoins, PopupShow.STACK);
            return;
        }
        // The removal is checked as well: a balance that cannot pay never unlocks the skin.
        if (!_currencyManager.RemoveCurrency(currency, price, REASON.Buy, config.SkinID, PLACE.Shop)) return;
        _skinsManager!.UnlockSkin(_skin, _groupID);
        _skinsManager.SetActiveSkin(_skin, _groupID);
    }
}
