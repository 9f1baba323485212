namespace Zantrel.Ads;

/// <summary>How a request of <see cref="AdsWrapperManager"/> ended.</summary>
public readonly record struct AdsCallbackResult
{
    public AdsCallbackResult(AdsShowState state, bool result, PLACE place)
    {
        State = state;
        Result = result;
        Place = place;
    }

    public PLACE Place { get; }

    /// <summary>The ad was watched (rewarded) or shown (interstitial).</summary>
    public bool Result { get; }

    public AdsShowState State { get; }
}
