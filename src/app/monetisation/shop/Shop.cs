using System.Numerics;
using Zera.Engine;

namespace Zantrel.Shop;

/// <summary>
/// The shop window's frame: knows nothing of its contents, and builds one object per configured category each
/// time it is shown; each category fills itself.
/// </summary>
public sealed class Shop : Component
{
    /// <summary>Holds the category objects.</summary>
    public SceneObject? Container;

    private ShopService? _shopConfig;

    protected override void OnEnable()
    {
        _shopConfig = ServiceLocator.Get<ShopService>();
        Refresh();
    }

    public void Refresh()
    {
        var container = Container ?? Object;
        // Destroyed at the end of the frame: the old categories vanish as the new ones appear.
        foreach (var child in container.Children.ToArray()) Destroy(child);
        if (_shopConfig is null) return;
        foreach (var category in _shopConfig.ShopCategories)
        {
            if (category is null || Host.Resources.Load<Template>(category.TemplateResourceName) is not { } template) continue;
            var made = Host.Scenes.Instantiate(template, Vector3.Zero, Quaternion.Identity, container);
            made.GetComponent<IShopCategory>()?.InitCategory(category);
        }
    }
}
