using System.Globalization;
using System.Text;
using Zantrel.Analytics;
using Zantrel.Currency;
using Zantrel.Localisation;
using Zantrel.Network;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Ads;

/// <summary>
/// A button that shows a rewarded ad of its place, with the place's reward as text and, while the place cools
/// down, the time left. It can hide itself while no ad is ready.
/// </summary>
public sealed class RewardAdButton : ButtonClickListener
{
    private const float TimerRefreshSeconds = 1;

    [InjectService] private IAdsManager? _adsManager = null;
    [InjectService] private ILocalisationManager? _localisationManager = null;
    [InjectService] private ICurrencyManager? _currencyManager = null;
    [InjectService] private IAnalyticsManager? _analyticsManager = null;

    /// <summary>Ads placement where this button is placed.</summary>
    public PLACE Place;

    public bool HideButtonWithoutAds;

    /// <summary>Text about reward for ads watching for choosed Place.</summary>
    public UniversalText? RewardTextField;

    /// <summary>Timer text for next ad can be showed if place is limited by time interval.</summary>
    public UniversalText? TimerTextField;

    /// <summary>Timer object that contain TimerTextField and will be hided if no timer.</summary>
    public SceneObject? TimerObject;

    /// <summary>Is reward text value need be loaded from placement config.</summary>
    public bool RewardCountFromConfig = true;

    /// <summary>Is reward text name need be loaded from placement config.</summary>
    public bool RewardNameFromConfig;

    /// <summary>Is reward text is custom and will be got from ILocalisationManager by this localistaion key.</summary>
    public string RewardCustomText = "";

    /// <summary>Runs when a click finds no ad.</summary>
    public UiEvent OnNoAds = new();

    /// <summary>Invoked after video ads was succesfull watched.</summary>
    public UiEvent OnSuccess = new();

    private bool _timerNeedBeUpdated;
    private float _timer;

    private bool IsEditor => Host.Device.Platform == RuntimePlatform.Editor;

    protected override void OnEnable()
    {
        ServiceLocator.ResolveServicesInComponent(this);
        if (_adsManager is not null)
        {
            _adsManager.RewardReady += UpdateView;
            _adsManager.RewardCompleted += OnRewardCompleted;
            _adsManager.RewardCanceled += OnRewardEnded;
            _adsManager.RewardErrorShowed += OnRewardEnded;
        }
        UpdateView();
        if (!IsEditor && Object.ActiveInHierarchy) Report(AnalyticsEvents.zq_ads_rewarded_button_showed);
    }

    protected override void OnDisable()
    {
        if (_adsManager is null) return;
        _adsManager.RewardReady -= UpdateView;
        _adsManager.RewardCompleted -= OnRewardCompleted;
        _adsManager.RewardCanceled -= OnRewardEnded;
        _adsManager.RewardErrorShowed -= OnRewardEnded;
    }

    public PLACE GetPlace() => Place;

    public void SetPlace(PLACE newPlace)
    {
        Place = newPlace;
        UpdateView();
    }

    public void UpdateView()
    {
        if (_adsManager is null) return;
        if (HideButtonWithoutAds) Object.SetActive(IsEditor || _adsManager.IsAnyRewardedReady(Place));
        if (RewardTextField is not null) RewardTextField.text = RewardText(_adsManager);
        if (TimerObject is not null)
        {
            _timerNeedBeUpdated = _adsManager.GetTimeForRewardedReady(Place) > TimeSpan.Zero;
            TimerObject.SetActive(_timerNeedBeUpdated);
        }
    }

    /// <summary>The first reward's bonus prefix, count and name as switched on, then the custom text; without the services their parts are left out.</summary>
    private string RewardText(IAdsManager ads)
    {
        var text = new StringBuilder();
        var rewards = ads.GetAdsPlaceRewardCurrency(Place);
        if (rewards.Count > 0)
        {
            var first = rewards[0];
            text.Append(_currencyManager?.GetCurrencyBonusPrefix(first.CurrencyType));
            if (RewardCountFromConfig) text.Append(first.count.ToString(CultureInfo.InvariantCulture));
            if (RewardNameFromConfig && _localisationManager is not null) text.Append(' ').Append(_localisationManager.GetTranslation(first.currencyId, null));
        }
        else if (RewardCountFromConfig)
        {
            text.Append(ads.GetAdsPlaceRewardString(Place));
        }
        if (!string.IsNullOrEmpty(RewardCustomText) && _localisationManager is not null)
            text.Append(' ').Append(_localisationManager.GetTranslation(RewardCustomText, null));
        return text.ToString();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (_adsManager is null || ServiceLocator.Get<INetworkManager>()?.CheckNetworkConnection(true) == false) return;
        if (!_adsManager.IsAnyRewardedReady(Place))
        {
            UpdateView();
            OnNoAds.Invoke();
            Log.Warning("RewardAdButton: The reward button was clicked but there is no ad loaded to show.");
            return;
        }
        if (!IsEditor && Object.ActiveInHierarchy) Report(AnalyticsEvents.zq_ads_rewarded_button_click);
        _adsManager.ShowRewarded(Place, "", OnSuccess.Invoke, null);
    }

    protected override void OnFrame()
    {
        if (!_timerNeedBeUpdated || TimerTextField is null || _adsManager is null) return;
        _timer -= Host.Clock.UnscaledDeltaTime;
        if (_timer > 0) return;
        _timer = TimerRefreshSeconds;
        var left = _adsManager.GetTimeForRewardedReady(Place);
        TimerTextField.text = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        if (left <= TimeSpan.Zero) UpdateView();
    }

    private void OnRewardCompleted(PLACE place, string customReward) => UpdateView();

    private void OnRewardEnded(PLACE place) => UpdateView();

    private void Report(AnalyticsEvents key) =>
        _analyticsManager?.CustomEvent(key.ToString(), 0, new Dictionary<string, object> { [AnalyticsProperties.pr_placement.ToString()] = Place.ToString() });
}
