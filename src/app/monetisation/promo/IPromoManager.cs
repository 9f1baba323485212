namespace Zantrel.Promo;

/// <summary>
/// The promotion service: decides which promotions may be shown, shows them by priority at the places the game
/// reports, and keeps their shows, starts and completions. Completion is reported by the promotion's own parts.
/// </summary>
public interface IPromoManager
{
    /// <summary>A promotion's start was first recorded.</summary>
    event Action<PromoConfig>? PromoStarted;

    event Action<PromoConfig>? PromoCompleted;

    /// <summary>Queues the promotions allowed at the place and shows the first of them.</summary>
    void CheckPromoPlacement(PLACE placement);

    void CompletePromo(PromoConfig config);

    /// <summary>Promotions with a main-screen banner that may be shown now, timed ones once started, by priority.</summary>
    List<PromoConfig> GetAllPromoMainBanners();

    /// <summary>The same for the shop banners.</summary>
    List<PromoConfig> GetAllPromoShopBanners();

    /// <summary>The last configured promotion with that id, or none.</summary>
    PromoConfig? GetPromoConfigByID(string PromoID);

    /// <summary>The end of the active period; now for a promotion that has not started or has no active period.</summary>
    DateTime GetPromoEndDate(PromoConfig config);

    bool IsPromoCanBeShowed(PromoConfig? config);

    void ResetCompleteCounterByID(string promoID);

    /// <summary>Shows every promotion with that id, without testing its conditions.</summary>
    void ShowPromo(string promoID);

    /// <summary>Shows the promotion without testing its conditions: the caller decides.</summary>
    void ShowPromo(PromoConfig? config);
}
