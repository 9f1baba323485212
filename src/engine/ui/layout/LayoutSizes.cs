using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>The minimum, preferred and flexible sizes of an element along one axis, as layout groups read them.</summary>
internal static class LayoutSizes
{
    /// <summary>
    /// From the element's layout group or graphic, overridden by its layout element where that sets a value.
    /// <paramref name="width"/> is the width the element will have, for text that wraps.
    /// </summary>
    public static Vector3 Of(SceneObject element, int axis, float width, float pixelScale)
    {
        float min = 0, preferred = 0, flexible = 0;
        LayoutElement? overrides = null;
        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutGroup { IsActiveAndEnabled: true } group:
                    var s = group.Sizes(axis, pixelScale);
                    min = MathF.Max(min, s.X);
                    preferred = MathF.Max(preferred, s.Y);
                    flexible = MathF.Max(flexible, s.Z);
                    break;
                case Graphic { IsActiveAndEnabled: true } graphic:
                    preferred = MathF.Max(preferred, graphic.PreferredSize(axis, width, pixelScale));
                    break;
                case LayoutElement { IsActiveAndEnabled: true } layoutElement:
                    overrides = layoutElement;
                    break;
            }
        }
        if (overrides is not null)
        {
            if (overrides.Preferred(axis) >= 0) preferred = overrides.Preferred(axis);
            if (overrides.Flexible(axis) >= 0) flexible = overrides.Flexible(axis);
        }
        return new Vector3(min, MathF.Max(min, preferred), flexible);
    }
}
