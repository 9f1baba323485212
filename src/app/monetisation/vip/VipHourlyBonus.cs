using System.Globalization;
using Zantrel.Currency;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Vip;

/// <summary>
/// Pays a VIP player a currency bonus when the app loads more than the configured hours after the last payment:
/// once per check, never in arrears, the next period counting from the payment. Checked at load and whenever the
/// status turns VIP. Not bound; only loaded.
/// </summary>
public sealed class VipHourlyBonus : ServiceWithConfig
{
    [InjectService] private VipManager? _vipManager = null;
    [InjectService] private SaveManager? _saveManager = null;
    [InjectService] private ICurrencyManager? _currencyManager = null;

    private readonly VipHourlySaveVO _saveVO = new();

    public override Type ConfigType => typeof(VipHourlyBonusConfig);

    public VipHourlyBonusConfig Config => (VipHourlyBonusConfig)_serviceConfig;

    private DateTime Now => Host.Calendar.GetLocalNow().DateTime;

    public override void Load()
    {
        Log.Info("VipHourlyBonus: Load");
        LoadServiceConfig();
        if (_vipManager is not null) _vipManager.VipStatusChangedEvent += OnVipStatusChanged;
        _saveManager?.RegisterAndLoad(Config.UniqueSaveID, _saveVO);
        CheckBonus();
        ServiceLoadingComplete();
    }

    protected override void OnDestroy()
    {
        if (_vipManager is not null) _vipManager.VipStatusChangedEvent -= OnVipStatusChanged;
    }

    private void OnVipStatusChanged(bool status)
    {
        if (status) CheckBonus();
    }

    private void CheckBonus()
    {
        var now = Now;
        if (string.IsNullOrEmpty(_saveVO.LastGetDate))
        {
            // Saved at once: the first period must not start over because the first run quit before any other save.
            _saveVO.LastGetDate = StoredDate.ToText(now);
            _saveManager?.Save(false);
        }
        if (!StoredDate.TryParse(_saveVO.LastGetDate, out var last))
        {
            // Unreadable: the period starts from now. Paying on it could pay again for a period already paid.
            Log.Warning("VipHourlyBonus: stored date \"" + _saveVO.LastGetDate + "\" does not read as a date; the period starts now");
            last = now;
        }
        if (StoredDate.ToText(last) != _saveVO.LastGetDate)
        {
            // Kept in the invariant form from now on: an older build's text in the device's culture stops reading once the language changes.
            _saveVO.LastGetDate = StoredDate.ToText(last);
            _saveManager?.Save(false);
        }
        if (_vipManager?.IsUserVip() != true) return;
        if (now <= DateSum.PlusHours(last, Config.BonusEveryHours)) return;
        Log.Info("VipHourlyBonus: pays " + Config.CurrencyBonusValue.ToString(CultureInfo.InvariantCulture) + " " + Config.CurrencyBonus);
        _currencyManager?.AddCurrency(Config.CurrencyBonus, Config.CurrencyBonusValue, REASON.Vip, "vip_bonus", PLACE.Loading);
        _saveVO.LastGetDate = StoredDate.ToText(now);
        _saveManager?.Save(false);
    }
}
