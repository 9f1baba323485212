using Zantrel.Promo;
using Zera.Engine;

namespace Zantrel.PlayerServices;

/// <summary>
/// The rate-us promotion's condition: it never blocks the prompt, and when the app version has changed since the
/// last rating it resets the promotion's completion count, so a completion limit no longer holds the prompt
/// back after an update.
/// </summary>
public class RateUsPromo : Component, IPromoCustomBehavior
{
    public const string LAST_VERSION = "rateuslastversion";

    /// <summary>Reset the completion count after an app update.</summary>
    public bool ResetPromoEveryVersion = true;

    /// <summary>The id of the promotion this condition belongs to.</summary>
    public string PromoID { get; private set; } = "";

    /// <summary>Called when the promotion service loads; <paramref name="resetCompleteCounter"/> zeroes the promotion's completion count.</summary>
    public void InitPromo(string promoId, Action? resetCompleteCounter)
    {
        PromoID = promoId ?? "";
        var settings = Host.Settings;
        if (ResetPromoEveryVersion && settings.HasKey(LAST_VERSION) && settings.GetString(LAST_VERSION) != Host.Device.AppVersion)
            resetCompleteCounter?.Invoke();
    }

    public bool CanBeShowed() => true;

    /// <summary>Called by the promotion service when it creates this condition.</summary>
    public void InitPromo(PromoConfig initialPromoConfig) =>
        InitPromo(initialPromoConfig.PromoID, () => ServiceLocator.Get<IPromoManager>()?.ResetCompleteCounterByID(initialPromoConfig.PromoID));
}
