namespace Zera.Platform.DebugConsole;

/// <summary>The in-game log console plug-in: an overlay of the log that testers can open on a device, while it is switched on.</summary>
public interface IInGameLogConsole
{
    bool Enabled { get; set; }
}
