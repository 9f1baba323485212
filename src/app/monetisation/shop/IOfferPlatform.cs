namespace Zantrel.Shop;

/// <summary>An outside offer-wall service: shows its wall and reports the currency the player earned there.</summary>
public interface IOfferPlatform
{
    /// <summary>The currency name as the outside service reports it, and the amount.</summary>
    event Action<string, int>? RewardEvent;

    /// <param name="useBackendRewards">Rewards are credited by a server, not by this app.</param>
    void Init(bool useBackendRewards);

    void ShowOffersWindow(Action? showCallback, Action? closeCallback, Action? errorCallback);
}
