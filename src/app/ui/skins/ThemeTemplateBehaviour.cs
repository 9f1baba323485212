using Zera.Engine;

namespace Zantrel.Skins;

/// <summary>
/// Places one copy of the skin's template under its own object, replacing the copy it placed before. An object
/// set as <see cref="instantiatedObj"/> in advance is the look shown until a skin's template replaces it.
/// </summary>
public sealed class ThemeTemplateBehaviour : ThemeBehaviour
{
    public SceneObject? instantiatedObj;

    public override SkinsManager.Type ItemType => SkinsManager.Type.Template;

    public override void SetTheme(SkinsManager.ThemeItem item)
    {
        if (instantiatedObj is not null) Destroy(instantiatedObj);
        instantiatedObj = null;
        var template = item.GetTemplate;
        if (template is null)
        {
            Log.Error("ThemeTemplateBehaviour Can't load resources by path " + item.ResourcePath + " for " + Object.Name, Object);
            return;
        }
        instantiatedObj = Host.Scenes.Instantiate(template, Object, worldPositionStays: false);
    }
}
