using Zera.Engine;
using Zera.Platform.DebugConsole;

namespace Zantrel.Debugging;

/// <summary>
/// Switches the in-game log console on for debug builds and for the listed test devices, and off for everyone
/// else. Its one operation is bound to the remote configuration's arrival in the scene.
/// </summary>
public sealed class DebugConsoleRemoteActivator : Component
{
    [SerializeField] private List<string> _devices = [];
    [SerializeField] private bool _enabled;

    public List<string> Devices { get => _devices; set => _devices = value ?? []; }

    public bool IsEnabled { get => _enabled; set => _enabled = value; }

    public void ConfigLoaded()
    {
        if (Host.GetPlatform<IInGameLogConsole>() is not { } console) return;
        var device = Host.Device;
        console.Enabled = _enabled && (device.IsDevelopmentBuild || _devices.Contains(device.UniqueId));
    }
}
