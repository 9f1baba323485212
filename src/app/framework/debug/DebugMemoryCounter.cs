using System.Globalization;
using Zantrel.UI;

namespace Zantrel.Debugging;

/// <summary>Shows the memory the app has reserved, in decimal megabytes, renewed once a second.</summary>
public sealed class DebugMemoryCounter : UniversalText
{
    private const float updateInterval = 1.0f;

    private float updateTimer;
    private string bakedText = "";

    /// <summary>Bytes the app holds now. The process's resident memory unless a test sets its own.</summary>
    public Func<long> ReservedBytes { get; set; } = () => Environment.WorkingSet;

    public string BakedText => bakedText;

    protected override void OnFrame()
    {
        updateTimer -= Time.UnscaledDeltaTime;
        if (updateTimer >= 0) return;
        bakedText = "MB " + (ReservedBytes() / 1_000_000).ToString(CultureInfo.InvariantCulture);
        text = bakedText;
        updateTimer = updateInterval;
    }
}
