using Zantrel;
using Zantrel.Popups;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Switches its object off on the back key, as a tap beside a panel does. A popup open over it takes the press
/// first, even one that closed on that very press this frame.
/// </summary>
public sealed class CloseOnBack : Component
{
    private bool popupOver;

    private static bool PopupShowing => ServiceLocator.Get<IPopupsManager>(withoutWarnings: true)?.IsPopupShowing() == true;

    protected override void OnEnable() => popupOver = PopupShowing;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape) && !popupOver && !PopupShowing) Object.SetActive(false);
    }

    protected override void OnLateFrame() => popupOver = PopupShowing;
}
