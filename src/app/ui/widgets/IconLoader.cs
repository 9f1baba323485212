using System.Numerics;
using Zera.Engine;

namespace Zantrel.UI;

/// <summary>A container that shows one icon: it replaces its children with one copy of an icon template.</summary>
public sealed class IconLoader : Component
{
    /// <summary>Loads an icon template from the resource store and shows it; a missing one leaves the container empty.</summary>
    public void LoadFromResource(string path) => LoadFromTemplate(string.IsNullOrEmpty(path) ? null : Host.Resources.Load<Template>(path));

    /// <summary>Clears the container, then shows one copy of the template at the container's origin.</summary>
    public void LoadFromTemplate(Template? template)
    {
        Clear();
        if (template is null) return;
        var icon = Host.Scenes.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        icon.SetParent(Object, worldPositionStays: false);
    }

    /// <summary>Destroys every child; they go at the end of the frame.</summary>
    public void Clear()
    {
        foreach (var child in Object.Children.ToArray()) Destroy(child);
    }
}
