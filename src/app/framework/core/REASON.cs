/*
 * Labels balance changes; no member takes 0, which StringToReason returns on failure.
 */
namespace Zantrel;

/// <summary>Why a balance changed.</summary>
public enum REASON
{
    Newuser = 1,
    Ads = 2,
    Cheat = 3,
    ProgressRewards = 4,
    HourlyBonus = 5,
    Buy = 6,
    Vip = 7,
    Refill = 8,
    Project = 100,
}
