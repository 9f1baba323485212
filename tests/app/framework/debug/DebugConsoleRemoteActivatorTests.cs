using Zantrel.Debugging;
using Zera.Engine;
using Zera.Platform.DebugConsole;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Debug;

public class DebugConsoleRemoteActivatorTests
{
    [Theory]
    [InlineData(true, true, "", true)]
    [InlineData(true, false, "tester-phone", true)]
    [InlineData(true, false, "someone-else", false)]
    [InlineData(false, true, "tester-phone", false)]
    public void The_console_is_on_for_debug_builds_and_listed_devices_when_enabled(bool enabled, bool debugBuild, string deviceId, bool on)
    {
        using var t = new TestHost(device: new DeviceInfo { IsDevelopmentBuild = debugBuild, UniqueId = deviceId });
        var console = new DesktopInGameLogConsole { Enabled = !on };
        t.Host.SetPlatform<IInGameLogConsole>(console);
        var activator = new DebugConsoleRemoteActivator { IsEnabled = enabled, Devices = ["tester-phone"] };
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Console") { activator }]));
        t.Inside(activator.ConfigLoaded);
        Assert.Equal(on, console.Enabled);
    }
}
