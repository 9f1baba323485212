using Zera.Engine;

namespace Zantrel.Shop;

/// <summary>
/// The offer-wall adapter for the store builds, built as a stand-in in this build: it warns at start, opens
/// nothing and never reports a reward.
/// </summary>
public sealed class OfferPlatformFyber : Component, IOfferPlatform
{
    /// <summary>The app's id at the offer-wall service.</summary>
    public string _appID = "";

    /// <summary>The token that signs reward reports.</summary>
    public string _securityToken = "";

    /// <summary>Let the service tell the player of a reward itself.</summary>
    public bool _notifyUserOnReward = true;

#pragma warning disable CS0067 // The stand-in has no outside service to report a reward.
    public event Action<string, int>? RewardEvent;
#pragma warning restore CS0067

    public void Init(bool useBackendRewards) => Log.Warning("OfferPlatformFyber : add SDK_FYBER_OFFER symbol to project settings defines");

    public void ShowOffersWindow(Action? showCallback, Action? closeCallback, Action? errorCallback) { }
}
