namespace Zantrel.Popups;

/// <summary>Opens one popup in one show mode.</summary>
public sealed class ButtonOpenPopup : PopupButton
{
    /// <summary>What popup need be opened.</summary>
    public POPUP PopupUniqueID;

    /// <summary>How popup need be opened.</summary>
    public PopupShow PopupShowType;

    public override void OnButtonClick() => _popupManager?.ShowPopup(PopupUniqueID, PopupShowType, data: null);
}
