using System.Collections;
using Zantrel.Currency;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Bonus;

/// <summary>
/// A fixed amount of a currency the player may collect once per configured number of minutes of the device's
/// clock, also while the app is closed. Ticks once a second of game time to tell listeners whether the bonus is
/// ready and how long is left; kept in the save record "HourlyBonus".
/// </summary>
[ServiceBind(typeof(HourlyBonusManager))]
public sealed class HourlyBonusManager : ServiceWithConfig
{
    [SaveKey] public const string SaveKey = "HourlyBonus";

    [InjectService] private SaveManager? _saveManager = null;

    private readonly HourlyBonusSaveVO saveVO = new();

    /// <summary><see cref="BonusReadyEvent"/> was raised for the current period.</summary>
    private bool lastBonusReadyInvoked;

    public event Action? BonusReadyEvent;

    public event Action? BonusTakenEvent;

    /// <summary>Every tick, with the time left.</summary>
    public event Action<TimeSpan>? TimerUpdatedEvent;

    public override Type ConfigType => typeof(HourlyBonusManagerConfig);

    public HourlyBonusManagerConfig Config => (HourlyBonusManagerConfig)_serviceConfig;

    public string GetBonusCurrencyID => Config.BonusCurrencyID;

    public int GetBonusCurrencyValue => Config.BonusCurrencyValue;

    private DateTime Now => Host.Calendar.GetLocalNow().DateTime;

    public override void Load()
    {
        Log.Info("HourlyBonusManager: Load");
        LoadServiceConfig();
        _saveManager?.RegisterAndLoad(SaveKey, saveVO);
        if (string.IsNullOrEmpty(saveVO.LastTakeBonusTime))
        {
            // A new player can collect at once. Saved now, so a quit before any other save keeps that first period.
            saveVO.LastTakeBonusTime = StoredDate.ToText(DateSum.PlusMinutes(Now, -Config.BonusEveryMinutes));
            _saveManager?.Save(false);
        }
        else if (StoredDate.TryParse(saveVO.LastTakeBonusTime, out var last))
        {
            // An older build's text in the device's culture would stop reading once the language changes.
            var invariant = StoredDate.ToText(last);
            if (invariant != saveVO.LastTakeBonusTime)
            {
                saveVO.LastTakeBonusTime = invariant;
                _saveManager?.Save(false);
            }
        }
        else
        {
            // An unreadable time starts a fresh period: taking it as long past would pay a bonus that may have been paid already.
            Log.Warning("HourlyBonusManager: stored time \"" + saveVO.LastTakeBonusTime + "\" does not read as a date; the period starts now");
            saveVO.LastTakeBonusTime = StoredDate.ToText(Now);
            _saveManager?.Save(false);
        }
        Log.Info("HourlyBonusManager LastTakeBonusTime " + saveVO.LastTakeBonusTime);
        UpdateTimer();
        StartRoutine(Ticks());
        ServiceLoadingComplete();
    }

    public bool IsBonusReady()
    {
        if (Config.BonusEveryMinutes == 0) return true;
        return Math.Floor((Now - LastTake()).TotalMinutes) >= Config.BonusEveryMinutes;
    }

    /// <summary>Zero when ready; otherwise the exact time until the bonus is, longer than a period when the clock was set back.</summary>
    public TimeSpan GetTimer() => IsBonusReady() ? TimeSpan.Zero : DateSum.PlusMinutes(LastTake(), Config.BonusEveryMinutes) - Now;

    public void TakeBonus(PLACE placement)
    {
        Log.Info("HourlyBonusManager: TakeBonus " + placement);
        if (!IsBonusReady())
        {
            Log.Info("HourlyBonusManager: Bonus is not ready");
            return;
        }
        lastBonusReadyInvoked = false;
        saveVO.LastTakeBonusTime = StoredDate.ToText(Now);
        ServiceLocator.Get<ICurrencyManager>()?.AddCurrency(ConstantsConvert.StringToCurrency(Config.BonusCurrencyID), Config.BonusCurrencyValue,
            REASON.HourlyBonus, "", placement);
        _saveManager?.Save(false);
        BonusTakenEvent?.Invoke();
    }

    private DateTime LastTake() => StoredDate.TryParse(saveVO.LastTakeBonusTime, out var last) ? last : Now;

    private void UpdateTimer()
    {
        if (IsBonusReady() && !lastBonusReadyInvoked)
        {
            lastBonusReadyInvoked = true;
            BonusReadyEvent?.Invoke();
        }
        TimerUpdatedEvent?.Invoke(GetTimer());
    }

    /// <summary>
    /// One routine for the whole run, waiting on the same second each time: a fresh delayed call every second would
    /// leave a routine, its wait and a delegate behind for the collector each time.
    /// </summary>
    private IEnumerator Ticks()
    {
        // Game time: while popups freeze it, the ticks wait.
        var second = Wait.Seconds(1f);
        while (true)
        {
            yield return second;
            UpdateTimer();
        }
    }
}
