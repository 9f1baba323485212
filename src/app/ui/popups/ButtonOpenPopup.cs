using Zantrel.UI;

namespace Zantrel.Popups;

/// <summary>Opens one popup in one show mode.</summary>
public sealed class ButtonOpenPopup : ButtonClickListener
{
    /// <summary>What popup need be opened.</summary>
    public POPUP PopupUniqueID;

    /// <summary>How popup need be opened.</summary>
    public PopupShow PopupShowType;

    private IPopupsManager? _popupManager;

    protected override void OnFirstFrame()
    {
        _popupManager = ServiceLocator.Get<IPopupsManager>();
        base.OnFirstFrame();
    }

    public override void OnButtonClick() => _popupManager?.ShowPopup(PopupUniqueID, PopupShowType, data: null);
}
