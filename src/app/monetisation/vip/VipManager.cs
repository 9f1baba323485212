using Zantrel.Currency;
using Zantrel.Promo;
using Zera.Engine;

namespace Zantrel.Vip;

/// <summary>VIP status, carried by a currency: a player is VIP while the <see cref="CURRENCY.Vip"/> balance is above 0.</summary>
[ServiceBind(typeof(VipManager))]
public sealed class VipManager : ServiceWithConfig
{
    [InjectService] private ICurrencyManager? _currencyManager = null;
    [InjectService] private IPromoManager? _promoManager = null;

    /// <summary>The status last told, so that a balance change is told only when it turns the status.</summary>
    private bool _wasVip;

    /// <summary>Raised with the new status when the <see cref="CURRENCY.Vip"/> balance turns it, or when told so.</summary>
    public event Action<bool>? VipStatusChangedEvent;

    public override Type ConfigType => typeof(VipManagerConfig);

    public VipManagerConfig Config => (VipManagerConfig)_serviceConfig;

    public override void Load()
    {
        Log.Info("VipManager: Load");
        LoadServiceConfig();
        _wasVip = IsUserVip();
        if (_currencyManager is not null) _currencyManager.BalanceChanged += OnBalanceChanged;
        ServiceLoadingComplete();
    }

    protected override void OnDestroy()
    {
        if (_currencyManager is not null) _currencyManager.BalanceChanged -= OnBalanceChanged;
    }

    /// <summary>An unconfigured <see cref="CURRENCY.Vip"/> reads -1: nobody is VIP.</summary>
    public bool IsUserVip() => _currencyManager?.GetCurrency(CURRENCY.Vip) > 0;

    /// <summary>Shows the configured VIP promotion; nothing without a promotion service.</summary>
    public void Promote() => _promoManager?.ShowPromo(Config.VipPromoID);

    /// <summary>Tells listeners the status changed; the VIP bonus checks at once on a true status.</summary>
    public void RaiseVipStatusChanged(bool status)
    {
        _wasVip = status;
        VipStatusChangedEvent?.Invoke(status);
    }

    /// <summary>Whatever sets the <see cref="CURRENCY.Vip"/> balance, a purchase or a reward, turns the status with it.</summary>
    private void OnBalanceChanged(CURRENCY? currency, int balance)
    {
        if (currency != CURRENCY.Vip || balance > 0 == _wasVip) return;
        RaiseVipStatusChanged(balance > 0);
    }
}
