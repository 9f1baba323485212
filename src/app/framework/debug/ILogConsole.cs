namespace Zantrel.Debugging;

/// <summary>The in-game log console: a scrolling view of the captured log over the game.</summary>
public interface ILogConsole
{
    bool IsShown { get; }

    void Show();

    void Hide();
}
