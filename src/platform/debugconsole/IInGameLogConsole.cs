namespace Zera.Platform.DebugConsole;

/// <summary>The in-game log console plug-in: an overlay of the log that testers can open on a device.</summary>
public interface IInGameLogConsole
{
    bool Enabled { get; set; }
}

/// <summary>
/// The desktop keeps only the switch: the log is already in the terminal and in the debug panel, so there is no
/// overlay of its own to show.
/// </summary>
public sealed class DesktopInGameLogConsole : IInGameLogConsole
{
    public bool Enabled { get; set; }
}
