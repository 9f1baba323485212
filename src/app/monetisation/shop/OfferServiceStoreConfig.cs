namespace Zantrel.Shop;

/// <summary>The offer-wall adapter used in builds for one store.</summary>
public sealed class OfferServiceStoreConfig
{
    public STORE Store;

    /// <summary>
    /// The resource path of the template whose object carries an <see cref="IOfferPlatform"/> component, such as
    /// "Offers/OfferPlatformFyber"; a path, so the asset and a remote override can name it.
    /// </summary>
    public string OfferPlatformConfigTemplate = "";
}
