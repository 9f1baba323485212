/*
 * Caches the MeshRenderer found at creation, so SetTheme only has to assign the item's material to
 * it.
 */
using Zera.Engine;

namespace Zantrel.Skins;

/// <summary>Sets the mesh renderer on its own object to the skin's material.</summary>
public sealed class ThemeMaterialBehaviour : ThemeBehaviour
{
    public MeshRenderer? mesh;

    public override SkinsManager.Type ItemType => SkinsManager.Type.Material;

    protected override void OnCreate()
    {
        mesh = GetComponent<MeshRenderer>();
        // Reported here, once per creation, because SetTheme passes over a missing renderer
        // without a word.
        if (mesh is null) Log.Error("[ThemeMaterialBehaviour] There is no MeshRenderer component attached to this object, object.name: " + Object.Name, Object);
    }

    public override void SetTheme(SkinsManager.ThemeItem item)
    {
        if (mesh is not null) mesh.SharedMaterial = item.GetMaterial;
    }
}
