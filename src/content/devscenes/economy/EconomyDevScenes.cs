using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The economy's developer scenes, opened by name: the ad widgets, the shop with the refill timer and the hourly
/// bonus, and the promotion widgets. They use the framework's services; what the scenes add to them for a run
/// (the flash sale, the coin refill) is added as each scene opens.
/// </summary>
public static class EconomyDevScenes
{
    public static IEnumerable<SceneDefinition> All()
    {
        yield return AdsShowcase.Definition;
        yield return ShopShowcase.Definition;
        yield return PromosShowcase.Definition;
    }

    public static void Register(Resources resources) => FlashPromotion.Register(resources);
}
