using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI;

/// <summary>Scales the drag threshold with the screen's density, so that a tap on a dense screen is not taken for a drag.</summary>
public sealed class EventSystemDragThresholdNormaliser : Component
{
    /// <summary>The reference density: one density-independent pixel per pixel.</summary>
    public const float MediumScreenSideDevicesDpi = 160.0f;

    protected override void OnFirstFrame()
    {
        var events = EventSystem.Current;
        var threshold = events.PixelDragThreshold;
        events.PixelDragThreshold = Math.Max(threshold, (int)(Host.Screen.Dpi * threshold / MediumScreenSideDevicesDpi));
        Log.Info("Current event system drag: " + events.PixelDragThreshold);
    }
}
