/*
 * Finds the Image on its own object once, at creation, and SetTheme then writes the item's sprite
 * into that cached reference.
 */
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Skins;

/// <summary>Sets the image on its own object to the skin's sprite.</summary>
public sealed class ThemeImageBehaviour : ThemeBehaviour
{
    public Image? image;

    public override SkinsManager.Type ItemType => SkinsManager.Type.Image;

    protected override void OnCreate()
    {
        image = GetComponent<Image>();
        if (image is null) Log.Error("[ThemeImageBehaviour] There is no Image component attached to this object, object.name: " + Object.Name, Object);
    }

    public override void SetTheme(SkinsManager.ThemeItem item)
    {
        // Without an Image the item is skipped; OnCreate has already logged the error.
        if (image is not null) image.Sprite = item.GetSprite;
    }
}
