using System.Numerics;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// How popups and their overlay come and go. Both play on real time, so they move while game time is frozen.
/// A popup's window springs up from a little smaller as the popup fades in; closing, it shrinks a touch and
/// fades, stops taking presses at once, and destroys the popup at the end.
/// </summary>
public static class PopupMotion
{
    public const string Window = "Window";

    private const float InTime = 0.32f;
    private const float OutTime = 0.2f;
    private const float OverlayIn = 0.25f;
    private const float OverlayOut = 0.22f;

    /// <summary>States "Show" (entered when the popup is switched on) and "Hide", on the bool "isShow".</summary>
    public static readonly AnimatorController Popup = MakePopup();

    /// <summary>States "Show" and "Hide", played by the overlay itself.</summary>
    public static readonly AnimatorController Overlay = MakeOverlay();

    /// <summary>An animator for a popup's root, whose window is the child named <see cref="Window"/>.</summary>
    public static Animator PopupAnimator() => new() { Controller = Popup, UpdateMode = AnimatorUpdateMode.UnscaledTime };

    public static Animator OverlayAnimator() => new() { Controller = Overlay, UpdateMode = AnimatorUpdateMode.UnscaledTime };

    private static AnimatorController MakePopup()
    {
        var show = new AnimationClip("PopupShow", InTime)
        {
            Track.Scale(Window,
                Keyframe.At(0, new Vector3(0.86f)),
                Keyframe.At(InTime * 0.62f, new Vector3(1.035f), Ease.OutCubic),
                Keyframe.At(InTime, Vector3.One, Ease.InOutSine)),
            Track.Float<CanvasGroup>("", static (g, v) => g.Alpha = v, Keyframe.At(0, 0f), Keyframe.At(InTime * 0.55f, 1f, Ease.OutQuad)),
            Track.Float<CanvasGroup>("", static (g, v) => g.BlocksRaycasts = v > 0.5f, Keyframe.At(0, 1f)),
        };
        var hide = new AnimationClip("PopupHide", OutTime)
        {
            Track.Scale(Window, Keyframe.At(0, Vector3.One), Keyframe.At(OutTime, new Vector3(0.9f), Ease.InQuad)),
            Track.Float<CanvasGroup>("", static (g, v) => g.Alpha = v, Keyframe.At(0, 1f), Keyframe.At(OutTime, 0f, Ease.InQuad)),
            Track.Float<CanvasGroup>("", static (g, v) => g.BlocksRaycasts = v > 0.5f, Keyframe.At(0, 0f)),
        };
        hide.Add(OutTime, static a => a.GetComponent<Popup>()?.DestroyPopup());

        var c = new AnimatorController("Popup").Bool("isShow");
        var shown = c.State("Show", show);
        var hidden = c.State("Hide", hide);
        shown.To(hidden).WhenNot("isShow");
        return c;
    }

    private static AnimatorController MakeOverlay()
    {
        var dim = Theme.Scrim;
        var show = new AnimationClip("OverlayShow", OverlayIn)
        {
            Track.Color<Image>("", static (i, c) => i.Color = c, Keyframe.At(0, dim.WithAlpha(0)), Keyframe.At(OverlayIn, dim, Ease.OutQuad)),
        };
        var hide = new AnimationClip("OverlayHide", OverlayOut)
        {
            Track.Color<Image>("", static (i, c) => i.Color = c, Keyframe.At(0, dim), Keyframe.At(OverlayOut, dim.WithAlpha(0), Ease.InQuad)),
        };
        hide.Add(OverlayOut, static a => a.GetComponent<PopupOverlay>()?.HideEnded());

        var c = new AnimatorController("PopupOverlay");
        // The first state holds the overlay as it is until a popup asks for it.
        c.State("Idle", null);
        c.State(PopupOverlay.ShowState, show);
        c.State(PopupOverlay.HideState, hide);
        return c;
    }
}
