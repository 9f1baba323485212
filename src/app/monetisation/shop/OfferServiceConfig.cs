namespace Zantrel.Shop;

public sealed class OfferServiceConfig : ServiceConfig
{
    /// <summary>A server credits the rewards: the service only passes a reported reward on, and the adapter is told so.</summary>
    public bool _useBackendRewards;

    public OfferServiceStoreConfig[] _stores = [];
}
