using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.Promo;

/// <summary>A button that runs a place check for its place, which replaces the queue of any earlier check.</summary>
public sealed class PromoPlaceButton : ButtonClickListener
{
    /// <summary>The place this button stands for.</summary>
    public PLACE place;

    private IPromoManager? promoManager;

    public void SetPlace(PLACE newPlace) => place = newPlace;

    protected override void OnEnable() => promoManager = ServiceLocator.Get<IPromoManager>();

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        promoManager ??= ServiceLocator.Get<IPromoManager>();
        if (promoManager is null)
        {
            Log.Warning("PromoPlaceButton: no promotion service for place " + place);
            return;
        }
        promoManager.CheckPromoPlacement(place);
    }
}
