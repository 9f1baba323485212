using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// Makes a registered template as a child of its object when it is switched on, as a screen would. The copy is
/// set up before it first runs: a widget that reads its settings as it is enabled sees them from the start.
/// </summary>
internal sealed class TemplateSlot : Component
{
    public string Path = "";

    /// <summary>Stretches the copy over the slot, whatever size the template gives it.</summary>
    public bool Fill;

    /// <summary>Runs on the copy while it is still switched off.</summary>
    public Action<SceneObject>? Setup;

    /// <summary>The copy, once made.</summary>
    public SceneObject? Made { get; private set; }

    protected override void OnCreate()
    {
        if (Host.Resources.Load<Template>(Path) is not { } template)
        {
            Log.Warning("TemplateSlot: no template at " + Path);
            return;
        }
        var holder = new SceneObject("Holder", active: false, layer: Object.Layer) { RectTransform.Stretch() };
        Object.Add(holder);
        Made = Host.Scenes.Instantiate(template, holder);
        if (Fill && Made.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
        Setup?.Invoke(Made);
        holder.SetActive(true);
    }
}
