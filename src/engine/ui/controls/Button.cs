namespace Zera.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when a press and its release both land on it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>
    /// Takes no click whose press followed straight on a click on another object (<see cref="PointerEventData.FollowsClickOn"/>):
    /// for a button whose click costs the player something, such as the time of a video, which must never be
    /// hit by the second half of a double click meant for the button before it.
    /// </summary>
    public bool IgnoresFollowUpClicks { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IgnoresFollowUpClicks && eventData.FollowsClickOn is not null) return;
        OnClick.Invoke();
    }
}
