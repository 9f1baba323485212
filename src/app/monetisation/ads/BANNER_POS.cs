namespace Zantrel.Ads;

/// <summary>The screen edge of a banner, and the key of the banner offset map.</summary>
public enum BANNER_POS
{
    TOP = 0,
    BOTTOM = 1,
    NONE = 2,
}
