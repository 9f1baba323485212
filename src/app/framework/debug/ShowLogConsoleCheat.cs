using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Shows the in-game log console.</summary>
public sealed class ShowLogConsoleCheat : Component
{
    public void ShowConsole() => LogConsoleAccess.Show();
}
