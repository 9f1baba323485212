namespace Zantrel.Ads;

/// <summary>The banner kind a banner place asks for.</summary>
public enum BANNER_TYPE
{
    BANNER = 0,
    SMART = 1,
    RECTANGLE = 2,
    NONE = 3,
}
