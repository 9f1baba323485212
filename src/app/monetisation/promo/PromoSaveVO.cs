namespace Zantrel.Promo;

/// <summary>The engine's saved history: the install date and, per promotion, its completions, start and last completion.</summary>
public sealed class PromoSaveVO
{
    /// <summary>The local date and time of the first load, as a stored date.</summary>
    public string InstallDate = "";

    public List<CounterVO> CompleteCounters = [];

    /// <summary>When each promotion was first shown in its current active period.</summary>
    public List<DateVO> StartDates = [];

    /// <summary>When each promotion was last completed.</summary>
    public List<DateVO> CompleteDates = [];
}

/// <summary>A count per promotion id.</summary>
public sealed class CounterVO
{
    public string Key = "";

    public int Value;
}

/// <summary>A stored date per promotion id.</summary>
public sealed class DateVO
{
    public string Key = "";

    public string Value = "";
}
