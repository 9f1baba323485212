namespace Zantrel.Ads;

/// <summary>A banner place and the banner it asks for.</summary>
public sealed class AdsPlaceBannerModel
{
    public string Name = "";

    public BANNER_TYPE BannerType;

    public BANNER_POS Position;

    public bool Enabled;
}
