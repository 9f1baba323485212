namespace Zantrel;

/// <summary>The balances of the game. Noads above 0 switches interstitials and banners off; Vip above 0 grants the perks.</summary>
public enum CURRENCY
{
    Noads = 0,
    Vip = 1,
    Level = 2,
    Project = 100,
    Coins = 101,
}
