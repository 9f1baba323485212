using Zera.Engine;

namespace Zantrel.Ads;

/// <summary>Covers the game from the start of a rewarded ad, from any widget, until it ends in any way.</summary>
public sealed class AdsSpinner : Component
{
    /// <summary>Object that will be activated for overlay game screen while ads showed. This object when unset.</summary>
    public SceneObject? SpinnerHideObject;

    private IAdsManager? _adsManager;

    protected override void OnFirstFrame()
    {
        SpinnerHideObject ??= Object;
        SpinnerHideObject.SetActive(false);
        _adsManager = ServiceLocator.Get<IAdsManager>();
        if (_adsManager is null) return;
        _adsManager.RewardStarted += Show;
        _adsManager.RewardCanceled += Hide;
        _adsManager.RewardErrorShowed += Hide;
        _adsManager.RewardCompleted += Hide;
    }

    protected override void OnDestroy()
    {
        if (_adsManager is null) return;
        _adsManager.RewardStarted -= Show;
        _adsManager.RewardCanceled -= Hide;
        _adsManager.RewardErrorShowed -= Hide;
        _adsManager.RewardCompleted -= Hide;
    }

    private void Show(PLACE place) => SpinnerHideObject?.SetActive(true);

    private void Hide(PLACE place) => SpinnerHideObject?.SetActive(false);

    private void Hide(PLACE place, string customReward) => Hide(place);
}
