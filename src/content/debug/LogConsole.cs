using Zantrel;
using Zantrel.Debugging;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The in-game log console: made the first time it is shown, kept across scenes, hidden and shown again after.
/// Switched on unless something switches it off; switching it off hides it.
/// </summary>
public sealed class LogConsole(Host host) : ILogConsole
{
    /// <summary>Above the game, its popups and the debug panel.</summary>
    public const int SortingOrder = 220;

    private SceneObject? view;
    private bool enabled = true;

    public bool IsShown => view is { IsAlive: true, ActiveSelf: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) Hide();
        }
    }

    public void Show()
    {
        if (!enabled) return;
        if (view is { IsAlive: true })
        {
            view.SetActive(true);
            return;
        }
        view = LogConsoleView.Build(this);
        host.Scenes.Persistent.Add(view);
    }

    public void Hide()
    {
        if (view is { IsAlive: true }) view.SetActive(false);
    }

    /// <summary>The captured log, when the build captures one.</summary>
    internal static DebugLogHandler? Source => ServiceLocator.Get<IDebugLogHandler>(withoutWarnings: true) as DebugLogHandler;
}
