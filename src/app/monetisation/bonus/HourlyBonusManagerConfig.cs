namespace Zantrel.Bonus;

public sealed class HourlyBonusManagerConfig : ServiceConfig
{
    /// <summary>Minutes between two collections; 0 or less: always ready.</summary>
    public int BonusEveryMinutes;

    /// <summary>Name of the currency paid, also the localisation key of its name on the button.</summary>
    public string BonusCurrencyID = "";

    public int BonusCurrencyValue;
}
