/*
 * Ties a text label to its shop element's InitedEvent from creation to destruction; subclasses
 * turn the skin name into text.
 */
using Zantrel.Localisation;
using Zantrel.UI;

namespace Zantrel.Skins;

/// <summary>A label of a shop element, written each time the element learns its skin.</summary>
public abstract class SkinsShopElementLabel : UniversalText
{
    public ILocalisationManager? _localisationManager;

    public SkinsShopElement? _skinsShopElement;

    protected override void OnCreate()
    {
        base.OnCreate();
        _skinsShopElement ??= GetComponentInParent<SkinsShopElement>();
        _localisationManager = ServiceLocator.Get<ILocalisationManager>();
        // The event is not replayed: a label subscribing after Init stays unwritten until the next
        // one.
        if (_skinsShopElement is not null) _skinsShopElement.InitedEvent += Show;
    }

    protected override void OnDestroy()
    {
        if (_skinsShopElement is not null) _skinsShopElement.InitedEvent -= Show;
    }

    /// <summary>
    /// Not reached when Init gets no skin, so the previous text stays.
    /// </summary>
    protected abstract void Show(string skinName);
}
