namespace Zantrel.Skins;

/// <summary>Shows the translated name of its shop element's skin; the skin's name is its text key.</summary>
public sealed class SkinsShopElementName : SkinsShopElementLabel
{
    protected override void Show(string skinName)
    {
        if (_localisationManager is not null) text = _localisationManager.GetTranslation(skinName, null);
    }
}
