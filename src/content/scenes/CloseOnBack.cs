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

    /// <summary>The object is drawn over the popups, so a popup open under it does not take the press first.</summary>
    public bool OverPopups;

    private static bool PopupShowing => ServiceLocator.Get<IPopupsManager>(withoutWarnings: true)?.IsPopupShowing() == true;

    protected override void OnEnable() => popupOver = PopupShowing;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape) && (OverPopups || (!popupOver && !PopupShowing))) Object.SetActive(false);
    }

    protected override void OnLateFrame() => popupOver = PopupShowing;
}
