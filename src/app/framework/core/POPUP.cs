namespace Zantrel;

/// <summary>The popups, by the name of their template.</summary>
public enum POPUP
{
    ConnectionProblem = 2,
    Update = 3,
    GDPR = 4,
    Vip = 5,
    NotEnoughCoins = 6,
    Message = 7,
    GDPRForget = 8,
    RateUs = 9,
    Project = 100,
    LEVEL_COMPLETED = 101,

    /// <summary>The offer of a rewarded place's reward, filled for its place as it opens.</summary>
    RewardAd = 102,
}
