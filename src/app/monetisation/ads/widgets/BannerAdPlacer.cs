using Zera.Engine;

namespace Zantrel.Ads;

/// <summary>
/// Shows its own banner place while enabled and, when disabled or hidden, hands the screen back to the banner that
/// was up before it, once per enabling.
/// </summary>
public sealed class BannerAdPlacer : Component
{
    /// <summary>Ads placement where this banner try to be showed.</summary>
    public PLACE Place;

    private IAdsManager? _adsManager;
    private bool _hided;
    private bool _rememberedBanner;
    private PLACE _rememberedBannerAdsPlace;

    protected override void OnEnable()
    {
        _hided = false;
        _adsManager = ServiceLocator.Get<IAdsManager>();
        if (_adsManager is null) return;
        if (_adsManager.IsBannerShowed())
        {
            _rememberedBanner = true;
            _rememberedBannerAdsPlace = _adsManager.GetCurrentBannerAdsPlace();
            _adsManager.HideBanners();
        }
        _adsManager.ShowBanner(Place);
    }

    protected override void OnDisable() => Hide();

    public void Hide()
    {
        if (_hided) return;
        _hided = true;
        if (_adsManager is null) return;
        _adsManager.HideBanners();
        if (_rememberedBanner && Place != _rememberedBannerAdsPlace) _adsManager.ShowBanner(_rememberedBannerAdsPlace);
    }
}
