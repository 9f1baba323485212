using System.Numerics;
using Zantrel;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// Opens and closes the knob shop over the game: the view fades in while its card grows into place, and fades
/// out again before it switches off. The back key closes it, once it has closed any popup open over it.
/// </summary>
public sealed class ShopView : Component
{
    private const float Speed = 6;

    public SceneObject? View;

    public SceneObject? Card;

    /// <summary>
    /// What the shop's card would stand over and repeat: the top bar's coin counter and the gift pill. They fade out
    /// as the shop fades in, so the shop's own balance is the one counter in view.
    /// </summary>
    public CanvasGroup[] Covered = [];

    private CanvasGroup? group;
    private float shown;
    private bool open;
    private bool popupOver;

    public bool IsOpen => open;

    public void Open()
    {
        if (View is null) return;
        open = true;
        View.SetActive(true);
    }

    public void Close() => open = false;

    private static bool PopupShowing => ServiceLocator.Get<IPopupsManager>(withoutWarnings: true)?.IsPopupShowing() == true;

    protected override void OnCreate() => group = View?.GetComponent<CanvasGroup>();

    protected override void OnFrame()
    {
        // A popup open at the end of the last frame takes the press, even when it has already closed on it this frame.
        if (open && Input.GetKeyDown(Key.Escape) && !popupOver && !PopupShowing) Close();
    }

    protected override void OnLateFrame()
    {
        popupOver = PopupShowing;
        if (View is null || !View.ActiveSelf) return;
        shown = MathX.MoveTowards(shown, open ? 1 : 0, Time.UnscaledDeltaTime * Speed);
        var eased = Easing.Apply(open ? Ease.OutBack : Ease.InQuad, shown);
        if (group is not null)
        {
            group.Alpha = MathX.Clamp01(shown * 1.6f);
            group.Interactable = open;
            group.BlocksRaycasts = open;
        }
        foreach (var covered in Covered)
        {
            covered.Alpha = 1 - MathX.Clamp01(shown * 1.6f);
            covered.BlocksRaycasts = !open;
        }
        if (Card is not null) Card.LocalScale = new Vector3(0.9f + 0.1f * eased);
        if (!open && shown <= 0)
        {
            foreach (var covered in Covered) covered.Alpha = 1;
            View.SetActive(false);
        }
    }
}
