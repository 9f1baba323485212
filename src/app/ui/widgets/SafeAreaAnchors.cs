using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI;

/// <summary>How the safe-area panels fit themselves: anchored to a rectangle of the screen, offsets left as the template set them.</summary>
internal static class SafeAreaAnchors
{
    /// <summary>Anchors the panel to the rectangle, in screen pixels from the bottom left.</summary>
    public static void Fit(RectTransform panel, Rect area, Screen screen)
    {
        panel.AnchorMin = new(area.X / screen.Width, area.Y / screen.Height);
        panel.AnchorMax = new(area.XMax / screen.Width, area.YMax / screen.Height);
    }
}
