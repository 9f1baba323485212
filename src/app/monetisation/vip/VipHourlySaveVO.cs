namespace Zantrel.Vip;

/// <summary>The VIP bonus's saved record.</summary>
public sealed class VipHourlySaveVO
{
    /// <summary>The local date and time of the last payment, or of the first load, as a stored date; empty in a new record.</summary>
    public string LastGetDate = "";
}
