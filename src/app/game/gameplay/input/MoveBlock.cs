using System.Collections;
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Game;

/// <summary>
/// A simpler drum roller for drums that carry it: a press turns the drum 60 degrees about its own y axis, easing
/// towards the target for two seconds; it does nothing while the lever is inside the drum. A press counts when the
/// pointer's ray from the main camera first meets this drum or one of its parts, and the interface did not take it.
/// </summary>
public sealed class MoveBlock : Component
{
    /// <summary>The target angle about y.</summary>
    public float newRotatePosY;

    private bool roll;
    private bool playerIsNotHere = true;
    private Routine? timer;

    public void OnPointerDown()
    {
        if (!playerIsNotHere) return;
        timer?.Stop();
        newRotatePosY += 60;
        timer = StartRoutine(Turning());
    }

    private IEnumerator Turning()
    {
        roll = true;
        yield return Wait.Seconds(2);
        roll = false;
    }

    protected override void OnFrame()
    {
        // The press is where the finger went down, though the frame may first see it already moved on.
        if (Input.PointerPressed && !EventSystem.Current.PointerPressStartedOverUI && Camera.Main is { } camera
            && Host.Physics.Raycast(camera.ScreenPointToRay(Input.PressPosition), out var hit) && IsMine(hit.Object))
            OnPointerDown();
        if (!roll) return;
        var e = Object.LocalEulerAngles;
        Object.LocalRotation = Quaternion.Slerp(Object.LocalRotation, MathX.Euler(e.X, newRotatePosY, e.Z), 0.1f);
    }

    private bool IsMine(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == Object) return true;
        return false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == "Player") playerIsNotHere = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == "Player") playerIsNotHere = true;
    }
}
