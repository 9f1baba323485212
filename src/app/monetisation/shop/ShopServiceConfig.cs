namespace Zantrel.Shop;

/// <summary>The shop window's categories, in display order.</summary>
public sealed class ShopServiceConfig : ServiceConfig
{
    public ShopCategoryConfig[] ShopCategories = [];
}
