/*
 * A click goes through LogConsoleAccess, which logs a warning instead when the console is missing
 * or disabled.
 */
using Zantrel.UI;

namespace Zantrel.Debugging;

/// <summary>Shows the in-game log console.</summary>
public sealed class ButtonShowLogConsole : ButtonClickListener
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        LogConsoleAccess.Show();
    }
}
