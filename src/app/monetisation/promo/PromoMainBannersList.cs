using System.Numerics;
using Zera.Engine;

namespace Zantrel.Promo;

/// <summary>
/// Fills its container with the main-screen banners of every promotion that may be shown now, by priority, and
/// builds them anew whenever any promotion starts or is completed. It keeps listening until it is destroyed.
/// </summary>
public sealed class PromoMainBannersList : Component
{
    /// <summary>The parent under which banners are created; this object when none is set.</summary>
    public SceneObject? ContentContainer;

    private IPromoManager? _promoManager;
    private bool _subscribed;

    protected override void OnFirstFrame() => Init();

    public void Init()
    {
        _promoManager = ServiceLocator.Get<IPromoManager>(withoutWarnings: true);
        if (_promoManager is null)
        {
            Invoke(Init, 1f);
            return;
        }
        if (!_subscribed)
        {
            _promoManager.PromoCompleted += OnPromoCompleted;
            _promoManager.PromoStarted += OnPromoStarted;
            _subscribed = true;
        }
        Rebuild();
    }

    // The engine outlives screens: a list left subscribed would be rebuilt after its scene has gone.
    protected override void OnDestroy()
    {
        if (_promoManager is null || !_subscribed) return;
        _promoManager.PromoCompleted -= OnPromoCompleted;
        _promoManager.PromoStarted -= OnPromoStarted;
        _subscribed = false;
    }

    private void OnPromoCompleted(PromoConfig config) => Rebuild();

    private void OnPromoStarted(PromoConfig config) => Rebuild();

    private void Rebuild()
    {
        var container = ContentContainer ?? Object;
        foreach (var child in container.Children.ToArray()) Destroy(child);
        if (_promoManager is null) return;
        foreach (var config in _promoManager.GetAllPromoMainBanners())
        {
            var template = Host.Resources.Load<Template>(config.MainPromoBanner);
            if (template is null)
            {
                Log.Warning("PromoMainBannersList: no banner template at " + config.MainPromoBanner + " for promo " + config.PromoID);
                continue;
            }
            var banner = Host.Scenes.Instantiate(template, Vector3.Zero, Quaternion.Identity, container);
            banner.GetComponent<PromoBannerButton>()?.Init(config.PromoID);
        }
    }
}
