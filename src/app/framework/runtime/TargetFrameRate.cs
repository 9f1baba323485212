using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>Sets the application's target frame rate on its first frame; inside the editing tool only when asked.</summary>
public sealed class TargetFrameRate : Component
{
    public int targetFrameRate = 60;

    public bool inEditor;

    protected override void OnFirstFrame()
    {
        if (Host.Device.Platform != RuntimePlatform.Editor || inEditor) Host.Clock.TargetFrameRate = targetFrameRate;
    }
}
