/*
 * A click empties the host's settings through DeleteAll, not the DeleteAllForGood that
 * ClearAllDataCheat uses, and does not request a quit.
 */
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Deletes every stored setting.</summary>
public sealed class ButtonClearStoredSettings : ButtonClickListener
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Host.Settings.DeleteAll();
        Log.Info("ButtonClearStoredSettings: all stored settings were cleared");
    }
}
