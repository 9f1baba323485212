using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Reaches the in-game log console that the host was given.</summary>
internal static class LogConsoleAccess
{
    public static void Show()
    {
        var console = Run.Current.Host.GetPlatform<ILogConsole>();
        if (console is null) Log.Warning("LogConsole: no log console in this build");
        else if (!console.Enabled) Log.Warning("LogConsole: the log console is switched off on this device");
        else console.Show();
    }
}
