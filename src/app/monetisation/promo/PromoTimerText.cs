using System.Globalization;
using Zantrel.Localisation;
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.Promo;

/// <summary>
/// Counts down the end of a timed promotion as a prefix, a blank and total hours:minutes:seconds, refreshed once
/// per real second. Empty when the promotion has not started or has no active period.
/// </summary>
public sealed class PromoTimerText : UniversalText
{
    /// <summary>Set only when no banner starts this timer.</summary>
    public string promoID = "";

    /// <summary>Localisation key of the text before the time.</summary>
    public string textTag = "";

    private IPromoManager? _promoManager;
    private ILocalisationManager? _localisationManager;
    private PromoConfig? _promoConfig;
    private string _bakedString = "";
    private string _timerString = "";
    private float _updateTimer;

    protected override void OnFirstFrame()
    {
        if (!string.IsNullOrEmpty(promoID)) Init(promoID);
    }

    public void Init(string initialPromoID)
    {
        promoID = initialPromoID;
        _promoManager = ServiceLocator.Get<IPromoManager>();
        _promoConfig = _promoManager?.GetPromoConfigByID(initialPromoID);
        if (string.IsNullOrEmpty(textTag)) return;
        _localisationManager = ServiceLocator.Get<ILocalisationManager>();
        if (_localisationManager is not null) _bakedString = _localisationManager.GetTranslation(textTag, null);
    }

    protected override void OnFrame()
    {
        if (_promoConfig is null || _promoManager is null) return;
        _updateTimer -= Time.UnscaledDeltaTime;
        if (_updateTimer >= 0) return;
        _updateTimer = 1;
        UpdateText();
    }

    private void UpdateText()
    {
        var left = _promoManager!.GetPromoEndDate(_promoConfig!) - Host.Calendar.GetLocalNow().DateTime;
        var shown = left > TimeSpan.Zero
            ? _bakedString + " " + ((long)left.TotalHours).ToString(CultureInfo.InvariantCulture) + ":"
              + left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture)
            : "";
        if (shown == _timerString) return;
        _timerString = shown;
        text = shown;
    }
}
