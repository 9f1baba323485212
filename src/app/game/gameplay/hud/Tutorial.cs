using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Game;

/// <summary>
/// The animated tutorial hand: it shows the swipe (animation 1) until a drum module is touched, then the drag
/// (animation 2) until the lever is touched, and then disappears. A press that began on the interface (a button
/// or the settings card over the row) touches neither.
/// </summary>
public sealed class Tutorial : Component
{
    public SceneObject? TutorialHand;
    public Animator? TutorialHandAnim;

    private Ray ray;
    private RaycastHit hit;
    private Graphic? handImage;

    protected override void OnFirstFrame()
    {
        TutorialHandAnim = TutorialHand?.GetComponent<Animator>();
        TutorialHandAnim?.SetInteger("TypeAnim", 1);
        handImage = TutorialHand?.GetComponent<Graphic>();
    }

    protected override void OnFrame()
    {
        if (!Input.PointerHeld || EventSystem.Current.PointerPressStartedOverUI || TutorialHandAnim is null || Camera.Main is not { } camera)
            return;
        // The hand shows on the first level only; elsewhere it stays hidden and has nothing to follow.
        if (handImage is { Enabled: false }) return;
        // Once the hand has shown both gestures there is nothing left to look for under the finger.
        // The press counts where the finger went down, though the frame may first see it already moved on.
        if (Input.PointerPressed) Look(camera, TutorialHandAnim, Input.PressPosition);
        Look(camera, TutorialHandAnim, Input.PointerPosition);
    }

    private void Look(Camera camera, Animator anim, Vector2 at)
    {
        var step = anim.GetInteger("TypeAnim");
        if (step == 0) return;
        ray = camera.ScreenPointToRay(at);
        if (!Host.Physics.Raycast(ray, out hit)) return;
        if (hit.Object.Tag == "Player" && step == 2)
        {
            anim.SetInteger("TypeAnim", 0);
            TutorialHand?.SetActive(false);
        }
        else if (hit.Object.Tag == "Part" && step == 1)
        {
            anim.SetInteger("TypeAnim", 2);
        }
    }
}
