using Zantrel.UI;
using Zera.Engine;

namespace Zera.Game;

/// <summary>A button that shows or hides the settings panel with the haptics switch.</summary>
public sealed class HapticShow : ButtonClickListener
{
    public SceneObject? HapticPanel;

    public override void OnButtonClick() => HapticPanel?.SetActive(!HapticPanel.ActiveSelf);
}
