namespace Zantrel.Ads;

/// <summary>Which ad network adapter a store's build uses.</summary>
public sealed class AdsServiceStoreConfig
{
    public STORE Store;

    /// <summary>The resource path of the template that carries the adapter component, such as "Ads/AdsPlatformApplovin".</summary>
    public string AdsPlatformConfigTemplate = "";
}
