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

    /// <summary>Raised by whatever changes the status at run time, with the new status.</summary>
    public event Action<bool>? VipStatusChangedEvent;

    public override Type ConfigType => typeof(VipManagerConfig);

    public VipManagerConfig Config => (VipManagerConfig)_serviceConfig;

    public override void Load()
    {
        Log.Info("VipManager: Load");
        LoadServiceConfig();
        ServiceLoadingComplete();
    }

    /// <summary>An unconfigured <see cref="CURRENCY.Vip"/> reads -1: nobody is VIP.</summary>
    public bool IsUserVip() => _currencyManager?.GetCurrency(CURRENCY.Vip) > 0;

    /// <summary>Shows the configured VIP promotion; nothing without a promotion service.</summary>
    public void Promote() => _promoManager?.ShowPromo(Config.VipPromoID);

    /// <summary>Tells listeners the status changed; the VIP bonus checks at once on a true status.</summary>
    public void RaiseVipStatusChanged(bool status) => VipStatusChangedEvent?.Invoke(status);
}
