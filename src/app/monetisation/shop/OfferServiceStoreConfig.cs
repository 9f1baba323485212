using Zera.Engine;

namespace Zantrel.Shop;

/// <summary>The offer-wall adapter used in builds for one store.</summary>
public sealed class OfferServiceStoreConfig
{
    public STORE Store;

    /// <summary>A template whose object carries an <see cref="IOfferPlatform"/> component.</summary>
    public Template? OfferPlatformConfigTemplate;
}
