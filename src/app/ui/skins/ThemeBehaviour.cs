using System.Collections;
using Zera.Engine;

namespace Zantrel.Skins;

/// <summary>
/// Shows one element of the active skin on its own object: the item of <see cref="id"/> in group
/// <see cref="_groupID"/>, applied again after every activation. It can be pinned to one skin instead, as the
/// skins shop does to preview each skin it offers.
/// </summary>
public abstract class ThemeBehaviour : Component, IThemeBehaviour
{
    /// <summary>The item id within the group.</summary>
    public string id = "";

    public int _groupID;

    /// <summary>Pinned to a skin by <see cref="OvverideSkin"/>: activations leave it alone.</summary>
    public bool _overridedSkin;

    private bool registered;

    public abstract SkinsManager.Type ItemType { get; }

    public virtual void NotifyThemeChanged() => SetTheme();

    /// <summary>Applies one item to this object.</summary>
    public abstract void SetTheme(SkinsManager.ThemeItem item);

    /// <summary>Applies the active skin's item; until the skins service has loaded, tries again every second.</summary>
    public void SetTheme()
    {
        if (!ServiceLocator.IsLoaded<SkinsManager>())
        {
            Invoke(SetTheme, 1);
            return;
        }
        if (_overridedSkin || SkinsManager.Instance is not { } skins) return;
        if (!skins.GetSkinItem(id, _groupID, out var item, out var record) || item is null || record is null)
        {
            Log.Error("[ThemeBehaviour] Could not find theme id \"" + id + "\", object: " + Object.Name, Object);
            return;
        }
        if (record.type != ItemType)
        {
            Log.Error("[ThemeBehaviour] The theme id \"" + id + "\" is set to type \"" + record.type + "\" but we were expecting it to be \"" + ItemType + "\"", Object);
            return;
        }
        SetTheme(item);
    }

    /// <summary>Applies the named skin's item, whatever the active skin, and keeps it from then on.</summary>
    public void OvverideSkin(string skinId)
    {
        var item = SkinsManager.Instance?.GetSkinItem(id, _groupID, skinId);
        if (item is null)
        {
            Log.Warning("ThemeBehaviour theme item=" + id + " or theme=" + skinId + "not founded", Object);
            return;
        }
        SetTheme(item);
        _overridedSkin = true;
    }

    protected override void OnEnable() => StartRoutine(RegisterWhenReady());

    protected override void OnFirstFrame() => SetTheme();

    protected override void OnDisable()
    {
        if (registered) SkinsManager.Instance?.Unregister(this);
        registered = false;
    }

    private IEnumerator RegisterWhenReady()
    {
        while (SkinsManager.Instance is null) yield return null;
        SkinsManager.Instance.Register(this);
        registered = true;
        SetTheme();
    }
}
