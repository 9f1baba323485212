using Zantrel.Popups;
using Zera.Engine.UI;

namespace Zantrel.PlayerServices;

/// <summary>
/// The update popup. Required: it has no close button and neither the back key nor a tap beside it closes it;
/// only its update button, which opens the store, does anything. Optional: any way of leaving it, the update
/// button included, answers it once.
/// </summary>
public sealed class UpdateClientVersionPopup : Popup
{
    public Button? _btnClose;

    public Button? _btnUpdate;

    private Action? answer;

    public bool IsHardUpdate { get; private set; }

    public void Init(bool isHardUpdate, Action callbackAction)
    {
        IsHardUpdate = isHardUpdate;
        if (isHardUpdate)
        {
            _btnClose?.Object.SetActive(false);
            CloseByBackButton = false;
            CloseByBackgroundClick = false;
            return;
        }
        answer = callbackAction;
        // Skipping the update is an answer too, however the popup is left or taken away: start-up must not wait on it.
        PopupClosedEvent += _ => Answer();
        PopupDestroyedEvent += Answer;
        _btnUpdate?.OnClick.AddListener(UpdateClicked);
        _btnClose?.OnClick.AddListener(Answer);
    }

    private void UpdateClicked()
    {
        Answer();
        Close();
    }

    private void Answer()
    {
        var action = answer;
        answer = null;
        action?.Invoke();
    }
}
