using Zantrel.UI;

namespace Zantrel.Popups;

/// <summary>Closes whatever popup is current. Close any current active popup by PopupManager.</summary>
public sealed class ButtonCloseCurrent : ButtonClickListener
{

    private IPopupsManager? _popupManager;

    protected override void OnFirstFrame()
    {
        _popupManager = ServiceLocator.Get<IPopupsManager>();
        base.OnFirstFrame();
    }

    public override void OnButtonClick() => _popupManager?.CloseCurrentPopup();
}
