using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// How far the HUD's coin counter stands from the coins balance: ahead while a won reward is counted in before it
/// is paid, behind while coins already paid are still on their way to the counter. The counter shows the balance
/// plus this lead, always. The lead lives for the run, not the scene, so the counter of a freshly loaded level
/// goes on from the number the last one showed, and it counts in game time, so it stands still while the game does.
/// </summary>
public sealed class CounterLead
{
    private static readonly RunStatic<CounterLead> Current = new(() => new CounterLead());

    private double from, to;
    private double startsAt, endsAt;

    public static CounterLead Instance => Current.Value;

    private static double Now => Run.Current.Host.Clock.Time;

    /// <summary>The lead now.</summary>
    public int Value => ValueAt(Now);

    /// <summary>Counts the lead on by <paramref name="coins"/> from where it stands now, over the given seconds.</summary>
    public void CountBy(int coins, float seconds)
    {
        var now = Now;
        from = ValueAt(now);
        to += coins;
        startsAt = now;
        endsAt = now + Math.Max(0, seconds);
    }

    /// <summary>Coins paid into the balance that the counter is not to show yet: it stays where it was until a count brings them in.</summary>
    public void Hold(int coins) => Shift(-coins);

    /// <summary>
    /// What the counter showed ahead of the balance is no longer counted ahead: paid in, or not to be paid. A
    /// count under way goes on; coins held back stay held.
    /// </summary>
    public void Settle()
    {
        if (to > 0) Shift(-to);
    }

    /// <summary>Sets the lead at once, with no count; for a caller that counts the counter itself.</summary>
    public void Set(int lead)
    {
        from = to = lead;
        startsAt = endsAt = Now;
    }

    private void Shift(double by)
    {
        from += by;
        to += by;
    }

    private int ValueAt(double now)
    {
        if (now >= endsAt) return (int)to;
        if (now <= startsAt) return (int)from;
        var k = (now - startsAt) / (endsAt - startsAt);
        return (int)Math.Round(from + (to - from) * k);
    }
}
