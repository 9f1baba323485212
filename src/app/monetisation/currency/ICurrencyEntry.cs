namespace Zantrel.Currency;

/// <summary>One configured currency as the balance book sees it, whichever manager's list it comes from.</summary>
public interface ICurrencyEntry
{
    /// <summary>A new player's balance.</summary>
    int StartBalance { get; }

    /// <summary>Put before a bonus amount on screen; empty when none.</summary>
    string Prefix { get; }

    /// <summary>The currency the entry names, converted anew at each read (warning when it names none); the book reads it once, at load.</summary>
    CURRENCY? Currency { get; }
}
