namespace Zantrel.Bonus;

/// <summary>The hourly bonus: how often it may be collected, and what it pays.</summary>
public sealed class HourlyBonusManagerConfig : ServiceConfig
{
    /// <summary>Minutes between two collections; 0: always ready.</summary>
    [NotNegative, Interval(IntervalUnit.Minutes)] public int BonusEveryMinutes;

    /// <summary>Name of the currency paid, also the localisation key of its name on the button.</summary>
    public string BonusCurrencyID = "";

    [NotNegative] public int BonusCurrencyValue;
}
