namespace Zantrel.Shop;

/// <summary>The offer wall of this build's store, and the rewards it reports.</summary>
public interface IOfferService
{
    /// <summary>The currency name as the wall reports it, and the amount.</summary>
    event Action<string, int>? RewardEvent;

    void ShowOffersWindow(Action? showCallback, Action? closeCallback, Action? errorCallback);
}
