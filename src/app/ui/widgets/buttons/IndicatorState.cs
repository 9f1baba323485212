namespace Zantrel.UI.Templates;

/// <summary>What a button's indicator shows: nothing, ready, charging or unavailable.</summary>
public enum IndicatorState
{
    Empty = 0,
    Active = 1,
    Charge = 2,
    Inactive = 3,
}
