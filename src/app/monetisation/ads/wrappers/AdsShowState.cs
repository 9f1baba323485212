namespace Zantrel.Ads;

/// <summary>Where a wrapper's request stands.</summary>
public enum AdsShowState
{
    Empty = 0,
    Started = 1,
    Canceled = 2,
    Complete = 3,
    Closed = 4,
    Error = 5,
}
