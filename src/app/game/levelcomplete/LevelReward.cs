using System.Collections;
using Zantrel;
using Zantrel.Currency;
using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// The reward and the advance of one won level, settled exactly once each: the popup pays when it closes, the
/// coin flight moves on to the next level, and whichever comes first, clicked twice or overlapped, the other
/// still happens once. It lives on a persistent object, so the advance survives the popup, and a quit settles
/// whatever is still owed: the coins are paid and the level number moves on.
/// </summary>
public sealed class LevelReward : Component
{
    private static readonly RunStatic<LevelReward?> Current = new();

    private int amount;
    private bool earned;
    private bool paid;
    private bool advanced;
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

    public bool IsEarned => earned;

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
        ServiceLocator.Get<ICurrencyManager>()?.AddCurrency(CURRENCY.Coins, amount, REASON.ProgressRewards, "", PLACE.Progress);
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
    }

    /// <summary>At quit, whatever was earned is paid and the level moves on, so neither coins nor progress is lost.</summary>
    protected override void OnQuit()
    {
        if (!earned) return;
        Pay();
        if (!advanced)
        {
            advanced = true;
            Host.Settings.SetInt("MyLvl", Host.Settings.GetInt("MyLvl") + 1);
        }
    }
}
