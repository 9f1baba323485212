using Zantrel.Currency;

namespace Zantrel.Promo;

/// <summary>
/// One promotion: a popup, a banner or the interstitial ad, with the conditions under which it may be shown.
/// The field names are the keys of the configuration asset and of the remote JSON that overwrites it.
/// </summary>
public sealed class PromoConfig
{
    /// <summary>Unique id; the configured ads promotion id stands for an interstitial ad.</summary>
    public string PromoID = "";

    /// <summary>Name of the <see cref="POPUP"/> value whose popup shows the promotion.</summary>
    public string PopupID = "";

    /// <summary>Higher values are shown first and listed first.</summary>
    public int Priority;

    /// <summary>Names of the <see cref="PLACE"/> values at which a place check may queue the promotion.</summary>
    public List<string> Placements = [];

    /// <summary>Queued only when not shown yet in this run.</summary>
    public bool OneTimeForSession;

    /// <summary>Whole days since the install before it is shown; 0 or less: no limit.</summary>
    public int MinDaysAfterInstall;

    /// <summary>Shown while fewer whole days than this have passed since the install; 0 or less: no limit.</summary>
    public int MaxDaysAfterInstall;

    /// <summary>Not shown once completed this many times; 0 or less: no limit.</summary>
    public int MaxCompleteCount;

    /// <summary>At load the completion count goes back to 0 when more whole days than this have passed since the last completion; 0 or less: never.</summary>
    public int CompleteCounterResetDays;

    /// <summary>First day of a yearly window, "dd/MM"; used only together with <see cref="EndDate"/>.</summary>
    public string StartDate = "";

    /// <summary>Last day of the yearly window, "dd/MM". A window may run over the new year.</summary>
    public string EndDate = "";

    /// <summary>English day names ("Monday" to "Sunday", exact case) on which it may be shown; empty: every day.</summary>
    public List<string> Weekdays = [];

    /// <summary>Minutes the promotion stays open after its first show; 0 or less: no limit.</summary>
    [Interval(IntervalUnit.Minutes)] public int ActivePeriod;

    /// <summary>Hours after the active period until it may start again; 0 or less: never again.</summary>
    [Interval(IntervalUnit.Hours)] public int ShowInterval;

    /// <summary>Id of a promotion that must have been completed at least once. The key's first letter is the Cyrillic capital A, as stored data spells it.</summary>
    public string АfterCompletePromo = "";

    /// <summary>Id of a promotion whose active period must be over.</summary>
    public string AfterEndedPomo = "";

    /// <summary>Resource path of the main-screen banner template.</summary>
    public string MainPromoBanner = "";

    /// <summary>Resource path of the shop banner template.</summary>
    public string ShopPromoBanner = "";

    /// <summary>Each line: the balance of its currency must be at least its count.</summary>
    public List<CurrencyReward> MinCurrency = [];

    /// <summary>Each line: the balance of its currency must be at most its count.</summary>
    public List<CurrencyReward> MaxCurrency = [];

    /// <summary>A free value for the promotion's own popup or plug-in; the engine does not read it.</summary>
    public string CustomSettings = "";

    /// <summary>Resource path of a template that carries the promotion's plug-in.</summary>
    public string CustomPromoBehavior = "";
}
