using System.Collections;
using Zantrel;
using Zantrel.Currency;
using Zantrel.Saves;
using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// The reward and the advance of one won level, settled exactly once each: the popup pays when it closes, the
/// coin flight moves on to the next level, and whichever comes first, clicked twice or overlapped, the other
/// still happens once. It lives on a persistent object, so the advance survives the popup, and a quit settles
/// whatever is still owed: the level number moves on, and the coins are kept as owed and paid when the game
/// starts again.
/// </summary>
public sealed class LevelReward : Component
{
    private static readonly RunStatic<LevelReward?> Current = new();

    /// <summary>Stored coins that a quit left unpaid; the next start pays them.</summary>
    public const string OwedKey = "RewardOwed";

    /// <summary>
    /// The level whose reward has been paid while the stored level has not moved on yet. The coins and the level
    /// are kept in two files, each written a moment after its change; a crash between the two writes must not
    /// leave the coins stored and the level still to win, to be paid for again.
    /// </summary>
    public const string PaidForKey = "RewardPaidFor";

    private static readonly RunStatic<bool> AdvanceSettled = new();

    private int amount;
    private bool earned;
    private bool paid;
    private bool advanced;
    private int prize;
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

    /// <summary>A new win: nothing chosen, paid or advanced yet.</summary>
    public void Begin()
    {
        advance?.Stop();
        amount = 0;
        earned = paid = advanced = false;
    }

    /// <summary>The player chose a reward; later choices of the same win change nothing.</summary>
    public bool Earn(int coins)
    {
        if (earned) return false;
        earned = true;
        amount = coins;
        return true;
    }

    /// <summary>Pays the chosen reward into the coins balance, once.</summary>
    public void Pay()
    {
        if (!earned || paid) return;
        paid = true;
        StoreAdvanceFirst();
        AddCoins(amount);
    }

    /// <summary>A chest prize is won; it is paid by <see cref="PayPrize"/> as its coins land, or settled at quit.</summary>
    public void OwePrize(int coins) => prize += coins;

    public bool PrizeOwed => prize > 0;

    public void PayPrize()
    {
        if (prize <= 0) return;
        var coins = prize;
        prize = 0;
        StoreAdvanceFirst();
        AddCoins(coins);
    }

    /// <summary>
    /// Before coins of a win are paid, the stored settings say the win is paid for (or already hold the next
    /// level) and are written at once, ahead of the coins, which are written straight after. Whatever stops the
    /// game between the two writes, the next start moves on from the level: the coins may be lost, never paid twice.
    /// </summary>
    private void StoreAdvanceFirst()
    {
        var settings = Host.Settings;
        if (!advanced && !settings.HasKey(PaidForKey)) settings.SetInt(PaidForKey, settings.GetInt("MyLvl"));
        settings.Save();
    }

    /// <summary>
    /// Once a run, before the level is chosen: a win that was paid for but whose move to the next level never
    /// reached the disk moves on now.
    /// </summary>
    public static void SettleAdvance(StoredSettings settings)
    {
        if (AdvanceSettled.Value) return;
        AdvanceSettled.Value = true;
        if (!settings.HasKey(PaidForKey)) return;
        if (settings.GetInt(PaidForKey) == settings.GetInt("MyLvl")) settings.SetInt("MyLvl", settings.GetInt("MyLvl") + 1);
        settings.DeleteKey(PaidForKey);
    }

    /// <summary>Pays coins and writes them at once, in the frame that wrote the win's place in the stored settings.</summary>
    private static void AddCoins(int coins)
    {
        ServiceLocator.Get<ICurrencyManager>()?.AddCurrency(CURRENCY.Coins, coins, REASON.ProgressRewards, "", PLACE.Progress);
        ServiceLocator.Get<SaveManager>(withoutWarnings: true)?.Flush();
    }

    /// <summary>Pays the coins that a quit left owed, once: called as the game's coin counter starts.</summary>
    public static void SettleOwed(StoredSettings settings)
    {
        if (!settings.HasKey(OwedKey)) return;
        var owed = settings.GetInt(OwedKey);
        settings.DeleteKey(OwedKey);
        if (owed > 0) AddCoins(owed);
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
        GameController.instance?.LevelCompleted();
        // Written together with the level it moved on to.
        Host.Settings.DeleteKey(PaidForKey);
    }

    /// <summary>
    /// At quit, whatever was earned is kept and the level moves on, so neither coins nor progress is lost. The
    /// coins go into the stored settings, written with the level number after every component has been told:
    /// the save file has already been written by then, and a balance changed now would never reach it.
    /// </summary>
    protected override void OnQuit()
    {
        var owed = prize;
        prize = 0;
        if (earned && !paid)
        {
            paid = true;
            owed += amount;
        }
        if (owed > 0) Host.Settings.SetInt(OwedKey, Host.Settings.GetInt(OwedKey) + owed);
        if (earned && !advanced)
        {
            advanced = true;
            Host.Settings.SetInt("MyLvl", Host.Settings.GetInt("MyLvl") + 1);
            Host.Settings.DeleteKey(PaidForKey);
        }
    }
}
