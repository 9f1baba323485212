using System.Globalization;
using Zantrel.UI;

namespace Zantrel.Debugging;

/// <summary>Shows the mean of the per-frame rates over each half second, in the player's number format.</summary>
public sealed class DebugFPSCounter : UniversalText
{
    public float updateInterval = 0.5f;

    private float accum;
    private float frames;
    private float timeleft;
    private string bakedText = "";

    public string BakedText => bakedText;

    protected override void OnFirstFrame() => timeleft = updateInterval;

    protected override void OnFrame()
    {
        var delta = Time.UnscaledDeltaTime;
        // A frame of no length (the first one, or a stalled clock) has no rate to add.
        if (delta <= 0) return;
        timeleft -= delta;
        accum += 1 / delta;
        frames += 1;
        if (timeleft > 0) return;
        bakedText = "FPS " + (accum / frames).ToString("F2", CultureInfo.CurrentCulture);
        text = bakedText;
        timeleft = updateInterval;
        accum = 0;
        frames = 0;
    }
}
