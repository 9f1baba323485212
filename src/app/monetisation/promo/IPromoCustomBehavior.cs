namespace Zantrel.Promo;

/// <summary>A promotion's own plug-in, carried by the template its configuration names.</summary>
public interface IPromoCustomBehavior
{
    /// <summary>Called once, when the plug-in is created.</summary>
    void InitPromo(PromoConfig initialPromoConfig);

    /// <summary>False forbids the promotion.</summary>
    bool CanBeShowed();
}
