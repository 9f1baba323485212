using Zera.Engine;

namespace Zantrel.Components;

/// <summary>Switches its object off on the platforms it is not meant for, on its first frame.</summary>
public sealed class ActiveByPlatform : Component
{
    /// <summary>True: stay on only on the listed platforms. False: switch off on the listed platforms.</summary>
    public bool activateOnThisPlatforms;

    public RuntimePlatform[] platforms = [];

    /// <summary>Shown in the editing tool only; it plays no part at run time.</summary>
    public bool _deactivated;

    protected override void OnFirstFrame()
    {
        var listed = Array.IndexOf(platforms, Host.Device.Platform) >= 0;
        if (listed != activateOnThisPlatforms) Object.SetActive(false);
    }
}
