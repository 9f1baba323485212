using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Makes the cheats panel from its template the first time it is asked for, then only shows or hides it.</summary>
public sealed class AddCustomCheatsPanel : Component
{
    /// <summary>Where the panel is made.</summary>
    public SceneObject? _holder;

    public Template? _cheatPanelTemplate;

    private SceneObject? _cheatsPanel;

    /// <summary>The made panel, or none before the first show.</summary>
    public SceneObject? Panel => _cheatsPanel;

    public bool IsShown => _cheatsPanel is { IsAlive: true, ActiveSelf: true };

    public void TogglePanel(bool show)
    {
        if (show) ShowPanel();
        else HidePanel();
    }

    public void ShowPanel()
    {
        if (_cheatsPanel is { IsAlive: true })
        {
            _cheatsPanel.SetActive(true);
            return;
        }
        if (_cheatPanelTemplate is null) return;
        _cheatsPanel = Host.Scenes.Instantiate(_cheatPanelTemplate, _holder ?? Object);
    }

    public void HidePanel()
    {
        if (_cheatsPanel is { IsAlive: true }) _cheatsPanel.SetActive(false);
    }
}
