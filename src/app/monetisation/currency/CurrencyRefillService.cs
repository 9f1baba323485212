using System.Collections;
using System.Globalization;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// Restores the configured currencies over time, like lives: every interval of the device's clock adds the step's
/// amount until the cap, also while the app is closed. A currency's clock starts when it is spent from exactly its
/// cap and restarts at every refill, so the part of an interval beyond the last whole step is dropped. Checked
/// once per real second; the clocks are kept in the save record "CurrencyRefill".
/// </summary>
[ServiceBind(typeof(CurrencyRefillService))]
public sealed class CurrencyRefillService : ServiceWithConfig
{
    [SaveKey] public const string SaveKey = "CurrencyRefill";

    [InjectService] private ICurrencyManager? _currencyManager = null;
    [InjectService] private SaveManager? _saveManager = null;

    private readonly CurrencyRefillServiceSaveVO saveVO = new();

    /// <summary>After every check, once per real second.</summary>
    public event Action? TimerUpdatedEvent;

    public override Type ConfigType => typeof(CurrencyRefillServiceConfig);

    public CurrencyRefillServiceConfig Config => (CurrencyRefillServiceConfig)_serviceConfig;

    private DateTime Now => Host.Calendar.GetLocalNow().DateTime;

    public override void Load()
    {
        Log.Info("CurrencyRefillService: Load");
        LoadServiceConfig();
        WarnOfBadEntries();
        _saveManager?.RegisterAndLoad(SaveKey, saveVO);
        MendStoredClocks();
        StartRoutine(CheckTime());
        if (_currencyManager is not null) _currencyManager.BalanceDecreased += OnBalanceDecreased;
        ServiceLoadingComplete();
    }

    protected override void OnDestroy()
    {
        if (_currencyManager is not null) _currencyManager.BalanceDecreased -= OnBalanceDecreased;
    }

    public bool CanBeRefilled(CURRENCY? currency) =>
        Config.GetRefillConfigOfCurrency(currency) is { } entry && GetCurrency(currency) < entry.RefillCurrencyMax;

    /// <summary>The time to the next step; negative once a step is overdue, zero without a running clock.</summary>
    public TimeSpan GetTimerForRefill(CURRENCY? currency)
    {
        var now = Now;
        var last = saveVO.GetLastRefillDate(currency, now);
        return Config.GetRefillConfigOfCurrency(currency) is { } entry && last < now
            ? DateSum.PlusMinutes(last, entry.StepMinutes) - now
            : TimeSpan.Zero;
    }

    /// <summary>The time until the balance reaches the cap, counting the amount each step adds.</summary>
    public TimeSpan GetTotalTimerForRefill(CURRENCY? currency)
    {
        var now = Now;
        var last = saveVO.GetLastRefillDate(currency, now);
        if (currency is null || Config.GetRefillConfigOfCurrency(currency) is not { } entry || last >= now) return TimeSpan.Zero;
        var missing = (long)entry.RefillCurrencyMax - GetCurrency(currency);
        if (missing <= 0 || entry.RefillCurrencyValue <= 0) return TimeSpan.Zero;
        var steps = (missing + entry.RefillCurrencyValue - 1) / entry.RefillCurrencyValue;
        return DateSum.PlusMinutes(last, (double)entry.StepMinutes * steps) - now;
    }

    public int GetValueForRefill(CURRENCY? currency) => Config.GetRefillConfigOfCurrency(currency)?.RefillCurrencyValue ?? -1;

    public int GetMaxRefillCount(CURRENCY? currency) => Config.GetRefillConfigOfCurrency(currency)?.RefillCurrencyMax ?? -1;

    private int GetCurrency(CURRENCY? currency) => _currencyManager?.GetCurrency(currency) ?? -1;

    private IEnumerator CheckTime()
    {
        // One wait for every tick: it only says how long, and a new one each second would be garbage each second.
        var second = Wait.RealSeconds(1);
        while (true)
        {
            foreach (var entry in Config.ReffiledCurrencies)
                if (entry is not null) Refill(entry);
            TimerUpdatedEvent?.Invoke();
            yield return second;
        }
    }

    private void Refill(CurrencyRefillServiceConfig.CurrencyRefillConfig entry)
    {
        // A step that adds nothing or takes away is no refill: such an entry would drain the balance every interval.
        if (entry.RefillCurrencyValue <= 0) return;
        var currency = entry.Currency;
        var balance = GetCurrency(currency);
        if (balance >= entry.RefillCurrencyMax) return;
        var now = Now;
        var last = saveVO.GetLastRefillDate(currency, now);
        // Also covers a clock set back: no step is due until the device's time passes the stored one again.
        if (now <= DateSum.PlusMinutes(last, entry.StepMinutes)) return;
        var steps = (long)MathF.Floor((float)(now - last).TotalMinutes / entry.StepMinutes);
        var amount = (int)Math.Min((long)entry.RefillCurrencyMax - balance, entry.RefillCurrencyValue * steps);
        _currencyManager?.AddCurrency(currency, amount, REASON.Refill, "CurrencyRefillService", PLACE.Progress);
        SetRefillTimeToNow(currency);
    }

    private void WarnOfBadEntries()
    {
        foreach (var entry in Config.ReffiledCurrencies)
        {
            if (entry is null) continue;
            if (entry.RefillCurrencyValue <= 0)
                Log.Warning("CurrencyRefillService: " + entry._currency + " adds " + entry.RefillCurrencyValue.ToString(CultureInfo.InvariantCulture) + " a step and is never refilled");
            if (entry.RefillMinuteInterval < 1)
                Log.Warning("CurrencyRefillService: " + entry._currency + " steps every " + entry.RefillMinuteInterval.ToString(CultureInfo.InvariantCulture) + " minutes, counted as 1");
        }
    }

    private void OnBalanceDecreased(CURRENCY? currency, int amount, int previous)
    {
        if (Config.GetRefillConfigOfCurrency(currency) is { } entry && previous == entry.RefillCurrencyMax) SetRefillTimeToNow(currency);
    }

    private void SetRefillTimeToNow(CURRENCY? currency)
    {
        saveVO.SetRefillTimeToNow(currency, Now);
        // Written with the next merged save even when balance changes do not save, so a clock started just before a quit is kept.
        _saveManager?.Save(false);
    }

    /// <summary>
    /// Rewrites clocks kept in an older culture's form invariantly. A clock that does not read as a date restarts
    /// now: taking it as long past could pay again steps that were paid before it was written.
    /// </summary>
    private void MendStoredClocks()
    {
        var changed = false;
        foreach (var clock in saveVO.LastReffiledTimes)
        {
            if (clock is null) continue;
            if (StoredDate.TryParse(clock.LastReffiledTime, out var last))
            {
                var invariant = StoredDate.ToText(last);
                if (invariant == clock.LastReffiledTime) continue;
                clock.LastReffiledTime = invariant;
            }
            else
            {
                Log.Warning("CurrencyRefillService: stored time \"" + clock.LastReffiledTime + "\" of " + clock.Currency + " does not read as a date; its clock starts now");
                clock.LastReffiledTime = StoredDate.ToText(Now);
            }
            changed = true;
        }
        if (changed) _saveManager?.Save(false);
    }
}
