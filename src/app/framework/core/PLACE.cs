namespace Zantrel;

/// <summary>Where something happens. The names travel to analytics as placements, so they stay as written.</summary>
public enum PLACE
{
    Loading = 0,
    NewLoading = 1,
    Expand = 2,
    Progress = 3,
    Shop = 4,
    Promo = 5,
    Project = 100,
    LevelComplete = 101,
    LevelSkip = 102,
    LevelRestart = 103,
    LevelContinue = 104,
    Banner = 105,
    None = 106,
    Restart = 107,
    skin_store = 108,
    progress_promo = 109,
    StartGame = 110,
    MULTIPLY = 111,
}
