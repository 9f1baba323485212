using Zantrel.Popups;
using Zera.Engine.UI;

namespace Zantrel.PlayerServices;

/// <summary>
/// The consent popup. Only its accept button leaves it: neither the back key nor a tap beside it closes it, since
/// start-up waits for the answer.
/// </summary>
public sealed class GDPRPopup : Popup
{
    public Button? _acceptButon;

    public Toggle? _eigteenToggle;

    private Action? accept;

    public void Init(Action callbackAction, int eighteenToggleActive, int eighteenToggleChecked)
    {
        CloseByBackButton = false;
        CloseByBackgroundClick = false;
        if (_eigteenToggle is not null)
        {
            _eigteenToggle.Object.SetActive(eighteenToggleActive == 1);
            _eigteenToggle.IsOn = eighteenToggleChecked == 1;
        }
        accept = callbackAction;
        _acceptButon?.OnClick.AddListener(AcceptClicked);
    }

    // Acceptance does not depend on the age toggle: nothing reads it.
    private void AcceptClicked()
    {
        if (!IsShowing) return;
        var action = accept;
        accept = null;
        action?.Invoke();
        Close();
    }
}
