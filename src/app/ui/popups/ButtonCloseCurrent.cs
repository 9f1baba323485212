namespace Zantrel.Popups;

/// <summary>Closes whatever popup is current. Close any current active popup by PopupManager.</summary>
public sealed class ButtonCloseCurrent : PopupButton
{
    public override void OnButtonClick() => _popupManager?.CloseCurrentPopup();
}
