namespace Zantrel.Analytics;

/// <summary>The platform names that the platform event carries.</summary>
public enum AnalyticsPlatformsNames
{
    android = 0,
    amazon = 1,
    ios = 2,
    fb = 3,
    editor = 4,
    desktop = 5,
    windows = 6,
    unknown = 7,
}
