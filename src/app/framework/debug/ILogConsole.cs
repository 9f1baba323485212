using Zera.Platform.DebugConsole;

namespace Zantrel.Debugging;

/// <summary>
/// The in-game log console: a scrolling view of the captured log over the game. It is the in-game log console
/// plug-in too, so the remote switch reaches it: while switched off it stays hidden and cannot be shown.
/// </summary>
public interface ILogConsole : IInGameLogConsole
{
    bool IsShown { get; }

    void Show();

    void Hide();
}
