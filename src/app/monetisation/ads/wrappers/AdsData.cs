namespace Zantrel.Ads;

/// <summary>How an <see cref="AdsWrapper"/> shows the ad of one place.</summary>
public sealed class AdsData
{
    public PLACE place;

    public AdsType adsType;

    /// <summary>Passed on to the ads service's interstitial readiness test.</summary>
    public bool increaseCounter;

    /// <summary>Seconds of game time between the end of the ad and the callback.</summary>
    public float CallbackDelay;

    /// <summary>Seconds of game time before the ad is asked for.</summary>
    public float StartAdsDelay;
}
