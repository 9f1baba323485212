using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>The screen's physical size, and whether the device counts as a tablet.</summary>
public sealed class ScreenUtility : Component
{
    public const float TABLET_DIAGONAL = 7.0f;

    private static readonly RunStatic<ScreenUtility?> Current = new();

    public static ScreenUtility? Instance => Current.Value;

    protected override void OnFirstFrame() => Current.Value = this;

    public static float DeviceDiagonalSizeInInches()
    {
        var screen = Host.Screen;
        var w = screen.Width / screen.Dpi;
        var h = screen.Height / screen.Dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    /// <summary>On a device, a diagonal above seven inches; in the editing tool, a screen less than twice as long as it is wide.</summary>
    public static bool IsTablet()
    {
        if (Host.Device.Platform != RuntimePlatform.Editor) return DeviceDiagonalSizeInInches() > TABLET_DIAGONAL;
        var screen = Host.Screen;
        var shorter = Math.Max(1, Math.Min(screen.Width, screen.Height));
        return Math.Max(screen.Width, screen.Height) / shorter < 2;
    }
}
