using System.Numerics;
using Zera.Engine;

namespace Zantrel;

/// <summary>New children under a holder: copies of templates or empty objects.</summary>
public static class SceneObjectExtension
{
    /// <summary>A copy of the template under the holder, at the world origin without rotation.</summary>
    public static SceneObject AddChild(this SceneObject holder, Template template) =>
        Run.Current.Host.Scenes.Instantiate(template, Vector3.Zero, Quaternion.Identity, holder);

    /// <summary>A new empty object under the holder that keeps its world placement, so it stays at the world origin.</summary>
    public static SceneObject AddChild(this SceneObject holder, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(holder, worldPositionStays: true);
        return child;
    }

    /// <summary>A new empty object under the holder, placed at the world origin, unrotated, at local scale one.</summary>
    public static SceneObject AddNewChild(this SceneObject holder, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(holder, worldPositionStays: false);
        child.Position = Vector3.Zero;
        child.Rotation = Quaternion.Identity;
        child.LocalScale = Vector3.One;
        return child;
    }
}
