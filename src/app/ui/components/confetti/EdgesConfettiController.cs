using System.Collections;
using System.Numerics;
using Zera.Engine;

namespace Zantrel;

/// <summary>
/// Fires two bursts together from the middle of the left and right screen edges, each turned by its own angles
/// so that they shoot inwards. <see cref="BaseConfettiController._maxParticles"/> is not used.
/// </summary>
public sealed class EdgesConfettiController : BaseConfettiController
{
    /// <summary>Raised once as a run begins.</summary>
    public event Action? OnStartConfetti;

    /// <summary>Added, in world units, to the left burst's position.</summary>
    public Vector3 _leftShiftPos;

    public Vector3 _rightShiftPos;

    /// <summary>Euler angles in degrees: the left burst's local rotation.</summary>
    public Vector3 _leftAngle;

    public Vector3 _rightAngle;

    public override void StartConfetti()
    {
        if (Object.ActiveInHierarchy) StartRoutine(FireEdges());
    }

    private IEnumerator FireEdges()
    {
        Object.DestroyChildren();
        yield return null;
        var screen = Host.Screen;
        var y = screen.Height / 2;
        OnStartConfetti?.Invoke();

        if (Camera.Main is null) yield break;
        var left = Spawn(out var leftParticles);
        if (leftParticles is null || !Place(left, new Vector3(0, y, _zPos), _leftShiftPos)) yield break;
        left.LocalEulerAngles = _leftAngle;
        leftParticles.Stop();

        yield return Wait.Seconds(_nextSalutDelay);

        var right = Spawn(out var rightParticles);
        if (rightParticles is null) yield break;
        right.LocalEulerAngles = _rightAngle;
        if (!Place(right, new Vector3(screen.Width, y, _zPos), _rightShiftPos)) yield break;
        rightParticles.Stop();

        leftParticles.Play();
        rightParticles.Play();
    }

    protected override Vector3 ScreenPosition(int index) => Vector3.Zero;

    protected override void OnDestroy() => OnStartConfetti = null;
}
