using Zantrel.UI;

namespace Zantrel.Popups;

/// <summary>Base of the buttons that open or close popups: the popup service is looked up on the first frame, before the click is hooked.</summary>
public abstract class PopupButton : ButtonClickListener
{
    protected IPopupsManager? _popupManager;

    protected override void OnFirstFrame()
    {
        _popupManager = ServiceLocator.Get<IPopupsManager>();
        base.OnFirstFrame();
    }
}
