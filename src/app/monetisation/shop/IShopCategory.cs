namespace Zantrel.Shop;

/// <summary>A category of the shop window: it fills itself once created.</summary>
public interface IShopCategory
{
    void InitCategory(ShopCategoryConfig initialConfig);
}
