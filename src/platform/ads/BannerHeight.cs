namespace Zera.Platform.Ads;

/// <summary>How tall the mediation service's banner stands: a fixed height in density-independent pixels, larger on tablets.</summary>
public static class BannerHeight
{
    public const int PhoneDp = 55;

    public const int TabletDp = 105;

    /// <summary>The banner's height in whole screen pixels at the given density, rounded down.</summary>
    public static int Pixels(bool tablet, float dpi) => (int)Math.Floor((tablet ? TabletDp : PhoneDp) * (dpi / 160f));
}
