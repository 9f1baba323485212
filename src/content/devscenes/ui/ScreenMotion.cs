using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using Screen = Zantrel.Screens.Screen;

namespace Zera.Content;

/// <summary>
/// How screens come and go, on real time: a new screen slides in from the right and fades up over the one it
/// replaces; closing, it slides back out to the right and fades, letting the pointer through at once. A screen
/// returned to rests in place.
/// </summary>
public static class ScreenMotion
{
    /// <summary>The child of a screen's root that moves; the root's canvas stays put.</summary>
    public const string Body = "Body";

    private const float InTime = 0.34f;
    private const float OutTime = 0.26f;
    private const float Slide = 180f;

    /// <summary>States "Idle" (the default), "Show" and "Hide", each ending in the call its screen expects.</summary>
    public static readonly AnimatorController Controller = Make();

    public static Animator NewAnimator() => new() { Controller = Controller, UpdateMode = AnimatorUpdateMode.UnscaledTime };

    private static AnimatorController Make()
    {
        var idle = new AnimationClip("ScreenIdle", 0)
        {
            Track.Position(Body, Keyframe.At(0, Vector3.Zero)),
            Track.Scale(Body, Keyframe.At(0, Vector3.One)),
            Track.Float<CanvasGroup>("", static (g, v) => g.Alpha = v, Keyframe.At(0, 1f)),
            Track.Float<CanvasGroup>("", static (g, v) => g.BlocksRaycasts = v > 0.5f, Keyframe.At(0, 1f)),
        };
        var show = new AnimationClip("ScreenShow", InTime)
        {
            Track.Position(Body, Keyframe.At(0, new Vector3(Slide, 0, 0)), Keyframe.At(InTime, Vector3.Zero, Ease.OutCubic)),
            Track.Scale(Body, Keyframe.At(0, new Vector3(0.97f)), Keyframe.At(InTime, Vector3.One, Ease.OutCubic)),
            Track.Float<CanvasGroup>("", static (g, v) => g.Alpha = v, Keyframe.At(0, 0f), Keyframe.At(InTime * 0.6f, 1f, Ease.OutQuad)),
            Track.Float<CanvasGroup>("", static (g, v) => g.BlocksRaycasts = v > 0.5f, Keyframe.At(0, 1f)),
        };
        show.Add(InTime, static a => a.GetComponent<Screen>()?.AnimationOpenedEnd());
        var hide = new AnimationClip("ScreenHide", OutTime)
        {
            Track.Position(Body, Keyframe.At(0, Vector3.Zero), Keyframe.At(OutTime, new Vector3(Slide, 0, 0), Ease.InCubic)),
            Track.Float<CanvasGroup>("", static (g, v) => g.Alpha = v, Keyframe.At(0, 1f), Keyframe.At(OutTime, 0f, Ease.InQuad)),
            Track.Float<CanvasGroup>("", static (g, v) => g.BlocksRaycasts = v > 0.5f, Keyframe.At(0, 0f)),
        };
        hide.Add(OutTime, static a => a.GetComponent<Screen>()?.AnimationClosedEnd());

        var c = new AnimatorController("Screen");
        c.State(Screen.ANIM_STATE_IDLE, idle);
        c.State(Screen.ANIM_STATE_SHOW, show);
        c.State(Screen.ANIM_STATE_HIDE, hide);
        return c;
    }
}
