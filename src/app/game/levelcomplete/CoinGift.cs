using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// Coins paid at once, shown arriving as every other payment does: they burst from where they were won and fly to
/// the counter, which holds them back meanwhile and counts them in as the first one lands. With no counter in
/// view there is nowhere to fly, and the counter, if any comes, simply shows the balance.
/// </summary>
public sealed class CoinGift : Component
{
    /// <summary>The burst; its coins land on the counter.</summary>
    public FlyCrystals? flight;

    /// <summary>Where the coins burst from: an element in a layer scaled as the popup's coin layer is.</summary>
    public SceneObject? from;

    private int held;

    protected override void OnCreate()
    {
        if (flight is not null) flight.CoinArrived += CountIn;
    }

    /// <summary>The balance has just gone up by <paramref name="coins"/>: fly them in.</summary>
    public void Show(int coins)
    {
        if (coins <= 0 || flight is null || Host.Scenes.FindWithTag("CoinPosEnd") is null) return;
        CounterLead.Instance.Hold(coins);
        held += coins;
        // One coin for every few, so a small gift is not a shower and a big one is not a trickle.
        flight.Fly(from, Math.Clamp(coins / 3, 6, 20), restart: false);
    }

    private void CountIn()
    {
        if (held == 0) return;
        CounterLead.Instance.CountBy(held, 0.6f);
        held = 0;
    }

    /// <summary>Gone before its coins landed: what it held back shows at once.</summary>
    protected override void OnDestroy()
    {
        if (flight is not null) flight.CoinArrived -= CountIn;
        if (held == 0) return;
        CounterLead.Instance.CountBy(held, 0);
        held = 0;
    }
}
