namespace Zantrel.Ads;

public enum AdsType
{
    Reward = 0,
    Interstitial = 1,
}
