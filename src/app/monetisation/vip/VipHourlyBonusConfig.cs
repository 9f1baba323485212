namespace Zantrel.Vip;

/// <summary>The VIP bonus: where it keeps its record, how often it pays, and what.</summary>
public sealed class VipHourlyBonusConfig : ServiceConfig
{
    /// <summary>The save record's key.</summary>
    [SaveKey] public string UniqueSaveID = "vip_hourly_1";

    /// <summary>Hours between two payments.</summary>
    [NotNegative, Interval(IntervalUnit.Hours)] public int BonusEveryHours = 6;

    public CURRENCY CurrencyBonus = CURRENCY.Noads;

    [NotNegative] public int CurrencyBonusValue;
}
