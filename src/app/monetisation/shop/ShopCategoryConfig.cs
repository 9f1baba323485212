namespace Zantrel.Shop;

/// <summary>One category of the shop window.</summary>
public sealed class ShopCategoryConfig
{
    /// <summary>The resource path of the category's template.</summary>
    public string TemplateResourceName = "";
}
