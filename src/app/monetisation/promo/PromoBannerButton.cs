using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.Promo;

/// <summary>
/// A banner that stays visible while its promotion may be shown and opens it on a click. A timed banner checks
/// again once per real second, so it hides itself when its active period runs out. A hidden banner is switched
/// off and comes back only when its screen or list binds it again.
/// </summary>
public sealed class PromoBannerButton : ButtonClickListener
{
    /// <summary>The promotion to show; the banner list sets it instead when it creates the banner.</summary>
    public string PromoID = "";

    /// <summary>The countdown of a timed promotion.</summary>
    public PromoTimerText? PromoTimer;

    private IPromoManager? promoManager;
    private PromoConfig? promoConfig;
    private float updateTimer;
    private bool subscribed;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!string.IsNullOrEmpty(PromoID)) Init(PromoID);
    }

    public void Init(string initialPromoID)
    {
        PromoID = initialPromoID;
        promoManager ??= ServiceLocator.Get<IPromoManager>();
        Subscribe();
        promoConfig = promoManager?.GetPromoConfigByID(PromoID);
        if (promoConfig is null) Log.Warning("PromoBannerButton: no promotion " + PromoID + " configured; the banner hides");
        PromoTimer?.Init(PromoID);
        Refresh();
    }

    protected override void OnEnable()
    {
        promoManager ??= ServiceLocator.Get<IPromoManager>(withoutWarnings: true);
        Subscribe();
    }

    protected override void OnDisable()
    {
        if (promoManager is null || !subscribed) return;
        promoManager.PromoStarted -= OnPromoStarted;
        promoManager.PromoCompleted -= OnPromoCompeted;
        subscribed = false;
    }

    protected override void OnFrame()
    {
        if (promoConfig is not { ActivePeriod: > 0 }) return;
        updateTimer -= Time.UnscaledDeltaTime;
        if (updateTimer >= 0) return;
        updateTimer = 1;
        Refresh();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (promoManager is null || promoConfig is null) return;
        promoManager.ShowPromo(promoConfig.PromoID);
    }

    private void Subscribe()
    {
        if (promoManager is null || subscribed || !IsActiveAndEnabled) return;
        promoManager.PromoStarted += OnPromoStarted;
        promoManager.PromoCompleted += OnPromoCompeted;
        subscribed = true;
    }

    private void OnPromoStarted(PromoConfig config) => Refresh();

    private void OnPromoCompeted(PromoConfig config) => Refresh();

    /// <summary>Shown only while the promotion may be shown; without a service or a configured promotion it hides.</summary>
    private void Refresh()
    {
        if (!IsAlive) return;
        var show = promoManager is not null && promoConfig is not null && promoManager.IsPromoCanBeShowed(promoConfig);
        Object.SetActive(show);
    }
}
