using Zantrel.Currency;

namespace Zantrel.Ads;

/// <summary>A rewarded place: what it pays, its cool-down and free data for callers.</summary>
public sealed class AdsPlaceRewardedModel
{
    /// <summary>The place's name, which is also the placement name in the mediation service.</summary>
    public string Name = "";

    /// <summary>Granted when a rewarded ad at this place completes; may be empty.</summary>
    public List<CurrencyReward> RewardCurrency = [];

    /// <summary>A reward value for display; read as a whole number where one is asked for.</summary>
    public string Reward = "";

    /// <summary>Minutes between rewarded shows at this place; 0 or less for none.</summary>
    [Interval(IntervalUnit.Minutes)] public int MinutesInterval;

    public string CustomData = "";

    public bool Enabled;
}
