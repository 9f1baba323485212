using Zantrel.Analytics;
using Zantrel.Network;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Ads;

/// <summary>A button that shows an interstitial of its place, and can hide itself while none can show.</summary>
public sealed class InterstitialAdButton : ButtonClickListener
{
    /// <summary>Ads placement where this button is placed.</summary>
    public PLACE place;

    /// <summary>Is button need be hided if no any ads can be showed.</summary>
    public bool hideButtonWithoutAds;

    /// <summary>Runs when a click finds no ad.</summary>
    public UiEvent onNoAds = new();

    /// <summary>Invoked after video ads was successfull watched. This button never runs it.</summary>
    public UiEvent onSuccess = new();

    private IAdsManager? adsManager;
    private IAnalyticsManager? analyticsManager;

    protected override void OnEnable()
    {
        adsManager = ServiceLocator.Get<IAdsManager>();
        if (adsManager is not null)
        {
            adsManager.InterstitialReady += UpdateView;
            adsManager.InterstitialClosed += UpdateView;
        }
        analyticsManager = ServiceLocator.Get<IAnalyticsManager>();
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (adsManager is null) return;
        adsManager.InterstitialReady -= UpdateView;
        adsManager.InterstitialClosed -= UpdateView;
    }

    public void SetPlace(PLACE newPlace)
    {
        place = newPlace;
        UpdateView();
    }

    /// <summary>Each readiness query counts towards the place's click threshold, as any other does.</summary>
    public void UpdateView()
    {
        if (!hideButtonWithoutAds || adsManager is null) return;
        Object.SetActive(Host.Device.Platform == RuntimePlatform.Editor || adsManager.IsAnyInterstitialReady(place, false));
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (adsManager is null || ServiceLocator.Get<INetworkManager>()?.CheckNetworkConnection(true) == false) return;
        if (adsManager.IsAnyInterstitialReady(place, false))
        {
            adsManager.ShowInterstitial(place, null, null);
            return;
        }
        UpdateView();
        onNoAds.Invoke();
        Log.Warning("InterstitialAdButton: The reward button was clicked but there is no ad loaded to show.");
    }
}
