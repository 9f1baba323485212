using System.Collections;
using Zantrel;
using Zantrel.Currency;
using Zantrel.Saves;
using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// The keeper of a won level's <see cref="WinRecord"/>: the reward, the chest prize, the chest meter's step and the
/// move to the next level, each settled exactly once. The record is opened at the finish and written at every
/// change in the same write as the coins it pays, so a quit or a kill at any moment leaves a record that the next
/// start settles from: whatever is still owed is paid (the plain reward when none was chosen), the meter keeps its
/// one step and the game opens on the next level.
/// </summary>
/// <remarks>
/// In play the popup pays when it closes and the coin flight moves on to the next level; whichever comes first,
/// clicked twice or overlapped, the other still happens once. The flight's move runs here, on a persistent
/// object, so a popup closed first cannot lose it.
/// </remarks>
public sealed class LevelReward : Component
{
    private static readonly RunStatic<LevelReward?> Current = new();
    private static readonly RunStatic<WinRecord?> Kept = new();
    private static readonly RunStatic<WinRecord?> Loose = new();
    private static readonly RunStatic<bool> SettledAtStart = new();

    /// <summary>Marks an earlier build kept in the stored settings: coins a quit left unpaid, and a paid level not yet moved on from.</summary>
    private const string OldOwedKey = "RewardOwed";
    private const string OldPaidForKey = "RewardPaidFor";

    private bool advanced;
    private bool movedOn;
    private Routine? advance;

    /// <summary>The run's keeper, made on first use and kept across scene loads.</summary>
    public static LevelReward Instance
    {
        get
        {
            if (Current.Value is { IsAlive: true } live) return live;
            var host = Run.Current.Host;
            var o = host.Scenes.Place(new SceneObject("LevelReward"));
            host.Scenes.KeepAlive(o);
            return Current.Value = o.AddComponent(new LevelReward());
        }
    }

    /// <summary>
    /// The run's record, read from the save file and registered with it on first use. Without a save service (a
    /// scene started on its own, before the services are up) the record lives in memory only, until one comes.
    /// </summary>
    public static WinRecord Record
    {
        get
        {
            if (Kept.Value is { } kept) return kept;
            if (Saves is not { } saves) return Loose.Value ??= new WinRecord();
            var record = new WinRecord();
            if (!record.Load(saves.LoadSave(WinRecord.Id))) saves.SetAsideRecord(WinRecord.Id, "it is not a win this build reads");
            saves.Register(record);
            return Kept.Value = record;
        }
    }

    private static SaveManager? Saves => ServiceLocator.Get<SaveManager>(withoutWarnings: true);

    /// <summary>
    /// The level being played is won: its record is opened and written at once, with the chest meter's step. A
    /// second call for the same win changes nothing; a new win first settles what an earlier one still owes.
    /// </summary>
    public void Begin()
    {
        var settings = Host.Settings;
        var level = StoredLevel.Get(settings);
        var r = Record;
        if (r.level == level && !r.settled) return;
        if (r.IsOpen) SettleNow(r, settings);
        advance?.Stop();
        advanced = movedOn = false;
        var from = CoinsController.instance?.playerData.chestFillPercent
            ?? (settings.HasKey("chestFillPercent") ? settings.GetInt("chestFillPercent") : new PlayerData().chestFillPercent);
        var to = from + 20;
        r.level = level;
        r.meterFrom = from;
        r.chest = to >= 100;
        r.meter = r.chest ? to - 100 : to;
        r.reward = CoinsController.instance?.currentRewardAmount ?? 100;
        r.chosen = r.paid = r.settled = false;
        r.prize = 0;
        Log.Info("LevelReward: won level " + level);
        Store();
    }

    /// <summary>The player chose a reward; later choices of the same win change nothing.</summary>
    public bool Earn(int coins)
    {
        var r = Record;
        if (r.chosen || r.paid) return false;
        r.chosen = true;
        r.reward = coins;
        Store();
        return true;
    }

    /// <summary>Pays the level's reward into the coins balance, once, in the write that marks it paid.</summary>
    public void Pay()
    {
        var r = Record;
        if (r.level == 0 || r.paid) return;
        r.paid = true;
        AddCoins(r.reward);
        SettleIfDone(r);
        Store();
    }

    /// <summary>The win's reward is given up (a view that pays nothing): nothing is owed for it any more.</summary>
    public void Forgo()
    {
        var r = Record;
        if (r.paid) return;
        r.chosen = r.paid = true;
        r.reward = 0;
        SettleIfDone(r);
        Store();
    }

    /// <summary>A chest prize is claimed; it is paid by <see cref="PayPrize"/> as its coins land, or by the next start.</summary>
    public void OwePrize(int coins)
    {
        if (coins <= 0) return;
        Record.prize += coins;
        Store();
    }

    public bool PrizeOwed => Record.prize > 0;

    public void PayPrize()
    {
        var r = Record;
        if (r.prize <= 0) return;
        var coins = r.prize;
        r.prize = 0;
        AddCoins(coins);
        SettleIfDone(r);
        Store();
    }

    /// <summary>
    /// Moves the stored level on from the won one and stores the meter's step, written at once; with no win on
    /// record (a direct call) the level simply goes one on. Called by the game controller as it leaves the level.
    /// </summary>
    public void MoveOn()
    {
        var settings = Host.Settings;
        var r = Record;
        if (!r.IsOpen)
        {
            StoredLevel.Set(settings, StoredLevel.After(StoredLevel.Get(settings)));
            return;
        }
        StoreProgress(r, settings);
        settings.Save();
        movedOn = true;
        SettleIfDone(r);
        Store();
    }

    /// <summary>Moves on to the next level after a delay in game time, once; it runs here, not on the popup, so a closed popup cannot lose it.</summary>
    public void AdvanceAfter(float seconds)
    {
        if (advanced || advance is { IsRunning: true }) return;
        advance = StartRoutine(Advance(seconds));
    }

    private IEnumerator Advance(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (advanced) yield break;
        advanced = true;
        if (GameController.instance is { } game) game.LevelCompleted();
        else MoveOn();
    }

    private void SettleIfDone(WinRecord r)
    {
        if (movedOn && r.paid && r.prize == 0) r.settled = true;
    }

    /// <summary>
    /// Once a run, before the level is chosen: a win that a quit or a kill left unsettled is settled now, so the
    /// game opens on the level after it with its coins paid once. Until the coins can be paid (the currency
    /// service still loading) only the stored level and meter are put right, and a later call finishes it.
    /// </summary>
    public static void Settle(StoredSettings settings)
    {
        if (SettledAtStart.Value || Saves is null) return;
        var r = Record;
        if (settings.HasKey(OldPaidForKey))
        {
            if (settings.GetInt(OldPaidForKey) == StoredLevel.Get(settings)) StoredLevel.Set(settings, StoredLevel.After(settings.GetInt(OldPaidForKey)));
            settings.DeleteKey(OldPaidForKey);
        }
        if (r.IsOpen) StoreProgress(r, settings);
        if (ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true) is not IService { IsLoaded: true }) return;
        SettledAtStart.Value = true;
        if (settings.HasKey(OldOwedKey))
        {
            // Paid in the write that records it paid: the mark goes from the settings in another write, which a
            // kill or a file that cannot be written may keep from happening, and then it is only taken out again.
            var owed = settings.GetInt(OldOwedKey);
            if (owed > 0 && !r.oldOwedPaid)
            {
                r.oldOwedPaid = true;
                AddCoins(owed);
                Store();
            }
            settings.DeleteKey(OldOwedKey);
            settings.Save();
        }
        if (r.IsOpen) SettleNow(r, settings);
    }

    /// <summary>Pays all the record still owes and marks it settled, after the stored settings hold its level and meter.</summary>
    private static void SettleNow(WinRecord r, StoredSettings settings)
    {
        StoreProgress(r, settings);
        settings.Save();
        if (!r.paid)
        {
            r.paid = true;
            AddCoins(r.reward);
        }
        if (r.prize > 0)
        {
            AddCoins(r.prize);
            r.prize = 0;
        }
        r.settled = true;
        Store();
    }

    /// <summary>The stored level is the one after the won level, never further back; the meter is the step's.</summary>
    private static void StoreProgress(WinRecord r, StoredSettings settings)
    {
        if (StoredLevel.Get(settings) <= r.level) StoredLevel.Set(settings, StoredLevel.After(r.level));
        settings.SetInt("chestFillPercent", r.meter);
        if (CoinsController.instance is { } coins) coins.playerData.chestFillPercent = r.meter;
    }

    private static void AddCoins(int coins)
    {
        if (coins > 0) ServiceLocator.Get<ICurrencyManager>()?.AddCurrency(CURRENCY.Coins, coins, REASON.ProgressRewards, "", PLACE.Progress);
    }

    /// <summary>Writes the save file now: the record together with whatever balance changed with it.</summary>
    private static void Store()
    {
        if (Saves is not { } saves) return;
        saves.Save(false);
        saves.Flush();
    }
}
