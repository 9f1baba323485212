using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// Moves the tutorial hand over the level as it stands: a swipe up over the first drum, then a drag from the knob
/// to the socket. The hand's animations drive it with a progress from 0 to 1.
/// </summary>
public sealed class TutorialHandMotion : Component
{
    /// <summary>Where the fingertip sits relative to the hand glyph's centre, in canvas units.</summary>
    private static readonly Vector2 Fingertip = new(-6, 62);

    private RectTransform? rect;
    private Text? glyph;
    private SceneObject? drum;
    private SceneObject? knob;
    private SceneObject? socket;

    /// <summary>The hand shows on the first level only; a hidden one is left where it is.</summary>
    private bool Hidden => (glyph ??= Object.GetComponent<Text>()) is { Enabled: false };

    /// <summary>Swipe: press below the drum's middle, push up, lift off.</summary>
    public void Swipe(float t)
    {
        if (Hidden) return;
        // The level's objects stay put while it is played: found once, not on every frame of the animation.
        if (drum is not { IsAlive: true, Parent.ActiveInHierarchy: true }) drum = Host.Scenes.Find("BLOCKS")?.Children.FirstOrDefault(DrumHold.IsDrum);
        if (drum is null) return;
        var centre = ToCanvas(drum.Position);
        Place(Vector2.Lerp(centre + new Vector2(0, -70), centre + new Vector2(0, 110), MathX.SmoothStep(MathX.Clamp01((t - 0.2f) / 0.6f))),
            Fade(t), press: t is > 0.15f and < 0.85f);
    }

    /// <summary>Drag: press on the knob and slide along the row to the socket.</summary>
    public void Drag(float t)
    {
        if (Hidden) return;
        if (knob is not { IsAlive: true, ActiveInHierarchy: true }) knob = Host.Scenes.FindWithTag("Player");
        if (socket is not { IsAlive: true, ActiveInHierarchy: true }) socket = Host.Scenes.Find("Socket");
        if (knob is null || socket is null) return;
        var from = ToCanvas(knob.Position);
        var to = ToCanvas(socket.Position);
        Place(Vector2.Lerp(from, to, MathX.SmoothStep(MathX.Clamp01((t - 0.2f) / 0.65f))), Fade(t), press: t is > 0.15f and < 0.9f);
    }

    private static float Fade(float t) => MathX.Clamp01(t / 0.12f) * MathX.Clamp01((1 - t) / 0.1f);

    private void Place(Vector2 point, float alpha, bool press)
    {
        // The hand waits behind the start menu until the game starts.
        if (UIcontroller.instance?.Menu is { ActiveInHierarchy: true }) alpha = 0;
        rect ??= Object.GetComponent<RectTransform>();
        glyph ??= Object.GetComponent<Text>();
        if (rect is null) return;
        rect.AnchoredPosition = point - Fingertip;
        Object.LocalScale = new Vector3(press ? 0.9f : 1f);
        if (glyph is not null) glyph.Color = glyph.Color.WithAlpha(alpha);
    }

    /// <summary>A world point as a position in the hand's parent, measured from the parent's centre.</summary>
    private Vector2 ToCanvas(Vector3 world)
    {
        var camera = Camera.Main;
        var parent = Object.Parent?.GetComponent<RectTransform>();
        if (camera is null || parent is null) return Vector2.Zero;
        var s = camera.WorldToScreenPoint(world);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(s.X, s.Y), null, out var local);
        return local;
    }

    /// <summary>The hand's animations: 1 swipes, 2 drags, 0 rests.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Tutorial hand").Int("TypeAnim");
        var rest = c.State("Rest", null);
        var swipe = c.State("Swipe", new AnimationClip("Swipe", 1.6f, loop: true)
        {
            Track.Float<TutorialHandMotion>("", (m, t) => m.Swipe(t), Keyframe.At(0, 0f), Keyframe.At(1.6f, 1f)),
        });
        var drag = c.State("Drag", new AnimationClip("Drag", 2.4f, loop: true)
        {
            Track.Float<TutorialHandMotion>("", (m, t) => m.Drag(t), Keyframe.At(0, 0f), Keyframe.At(2.4f, 1f)),
        });
        c.DefaultState = rest;
        rest.To(swipe).When("TypeAnim", 1);
        c.FromAnyState(drag).When("TypeAnim", 2);
        c.FromAnyState(rest).When("TypeAnim", 0);
        return c;
    }
}
