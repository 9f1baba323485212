using Zantrel.Popups;

namespace Zantrel.Promo;

/// <summary>Base of every promotion's popup: the engine hands it the promotion it shows.</summary>
public class PromoPopup : Popup
{
    /// <summary>The promotion this popup shows; derived popups read it and complete it.</summary>
    public PromoConfig? promoConfig;

    public virtual void InitPromo(PromoConfig initialPromoConfig) => promoConfig = initialPromoConfig;
}
