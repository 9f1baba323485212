namespace Zantrel.Ads;

/// <summary>The kind of ad a wrapper setting asks for.</summary>
public enum AdsType
{
    Reward = 0,
    Interstitial = 1,
}
