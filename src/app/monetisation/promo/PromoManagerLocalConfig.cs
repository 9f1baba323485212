namespace Zantrel.Promo;

/// <summary>The promotion engine's settings: the ads promotion, the banner at places, the show limit and every promotion.</summary>
public sealed class PromoManagerLocalConfig : ServiceConfig
{
    /// <summary>The promotion id that stands for an interstitial ad in the queue.</summary>
    public string ShowAdsPromoID = "interstitial";

    /// <summary>Every place check also lets the ads service show the banner of that place.</summary>
    public bool CheckAdsBannerOnPlaces = true;

    /// <summary>Most promotions shown out of one place check.</summary>
    public int MaxPromoShowCount = 3;

    /// <summary>Carried for remote configurations that set it; nothing reads it.</summary>
    public double MinSecondsInPauseForExpandPalcement = 60.0;

    /// <summary>All promotions of the game, in configuration order.</summary>
    public PromoConfig[] PromoConfigs = [];
}
