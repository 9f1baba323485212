using System.Numerics;
using Zantrel.Promo;
using Zera.Engine;

namespace Zantrel.Shop;

/// <summary>A shop category listing the shop banners of the promotions that are to be shown now; hidden when there are none.</summary>
public sealed class ShopCategoryPromo : Component, IShopCategory
{
    /// <summary>Holds the banners; this object when none is set.</summary>
    public SceneObject? ContentContainer;

    public void InitCategory(ShopCategoryConfig initialConfig)
    {
        var promoManager = ServiceLocator.Get<IPromoManager>(withoutWarnings: true);
        if (promoManager is null)
        {
            Log.Warning("ShopCategoryPromo PromoManager not founded");
            Object.SetActive(false);
            return;
        }
        var promos = promoManager.GetAllPromoShopBanners();
        if (promos.Count == 0)
        {
            Log.Info("ShopCategoryPromo promoList empty - hide category");
            Object.SetActive(false);
            return;
        }
        var container = ContentContainer ?? Object;
        foreach (var promo in promos)
        {
            if (Host.Resources.Load<Template>(promo.ShopPromoBanner) is not { } template)
            {
                Log.Warning("ShopCategoryPromo bannerTemplate " + promo.ShopPromoBanner + " is null");
                continue;
            }
            var banner = Host.Scenes.Instantiate(template, Vector3.Zero, Quaternion.Identity, container);
            // A banner learns its promotion the way main-screen banners do.
            banner.GetComponent<PromoBannerButton>()?.Init(promo.PromoID);
        }
    }
}
