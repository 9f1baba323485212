namespace Zantrel.Popups;

/// <summary>Opens the message popup with a title and a text given as localisation keys.</summary>
public sealed class ButtonOpenPopupMessage : PopupButton
{
    /// <summary>Localisation key of the title.</summary>
    public string title = "";

    /// <summary>Localisation key of the message text.</summary>
    public string description = "";

    public PopupShow PopupShowType;

    public override void OnButtonClick() =>
        _popupManager?.ShowPopup<MessagePopup>(POPUP.Message, PopupShowType, data: null)?.Init(title, description, null);
}
