/*
 * Subscribes to the parent shop element's InitedEvent on creation, writes the price when it fires,
 * and unsubscribes from that same element on destruction.
 */
using Zantrel.Skins;
using Zantrel.UI;
using Zera.Engine;

namespace Zera.Content;

/// <summary>Writes its shop element's price on its label once the element knows its skin.</summary>
public sealed class ShopElementPrice : Component
{
    public UniversalText? Label;

    private SkinsShopElement? element;

    protected override void OnCreate()
    {
        element = GetComponentInParent<SkinsShopElement>();
        if (element is not null) element.InitedEvent += Show;
    }

    protected override void OnDestroy()
    {
        if (element is not null) element.InitedEvent -= Show;
    }

    private void Show(string skinName)
    {
        // The price comes from the element's Config, not from the name passed in; without a config
        // the label keeps its text.
        if (Label is not null && element?.Config is { } config) Label.text = config.CurrencyPrice.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
