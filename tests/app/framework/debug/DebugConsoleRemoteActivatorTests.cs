/*
 * Tests that DebugConsoleRemoteActivator turns the in-game log console on only if it is enabled
 * and the build is a debug one or the device is listed. ConfigLoaded applies the switch, and the
 * show cheat must respect it afterwards.
 */
using Zantrel.Debugging;
using Zera.Content;
using Zera.Engine;
using Zera.Platform.DebugConsole;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Debug;

public class DebugConsoleRemoteActivatorTests
{
    /// <summary>The switch reaches the game's own log console: switched off, it hides and the debug panel cannot show it.</summary>
    [Theory]
    [InlineData(true, true, "", true)]
    [InlineData(true, false, "tester-phone", true)]
    [InlineData(true, false, "someone-else", false)]
    [InlineData(false, true, "tester-phone", false)]
    public void The_console_is_on_for_debug_builds_and_listed_devices_when_enabled(bool enabled, bool debugBuild, string deviceId, bool on)
    {
        using var t = new TestHost(device: new DeviceInfo { IsDevelopmentBuild = debugBuild, UniqueId = deviceId });
        DebugTools.InstallDefaults(t.Host);
        var activator = new DebugConsoleRemoteActivator { IsEnabled = enabled, Devices = ["tester-phone"] };
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Console") { activator }]));
        var console = t.Host.GetPlatform<ILogConsole>()!;
        Assert.Same(console, t.Host.GetPlatform<IInGameLogConsole>());
        // Opened first, so that a switch to off must hide a console that is already showing.
        t.Inside(console.Show);

        t.Inside(activator.ConfigLoaded);
        Assert.Equal((on, on), (console.Enabled, console.IsShown));
        t.Inside(() =>
        {
            // Hidden again so that the cheat's own effect can be seen when the console is on.
            console.Hide();
            new ShowLogConsoleCheat().ShowConsole();
        });
        Assert.Equal(on, console.IsShown);
    }
}
