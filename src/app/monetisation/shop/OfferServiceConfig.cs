namespace Zantrel.Shop;

/// <summary>The offer wall: who credits its rewards, and the adapter of each store.</summary>
public sealed class OfferServiceConfig : ServiceConfig
{
    /// <summary>A server credits the rewards: the service only passes a reported reward on, and the adapter is told so.</summary>
    public bool _useBackendRewards;

    public OfferServiceStoreConfig[] _stores = [];
}
