namespace Zantrel.Currency;

/// <summary>One configured currency as the balance book sees it, whichever manager's list it comes from.</summary>
public interface ICurrencyEntry
{
    /// <summary>A new player's balance.</summary>
    int StartBalance { get; }

    /// <summary>Put before a bonus amount on screen; empty when none.</summary>
    string Prefix { get; }

    /// <summary>Whether this entry holds the given currency.</summary>
    bool Holds(CURRENCY currency);
}
