using System.Numerics;
using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// The knob's answer to a wall that holds it back while the finger pulls on: its look knocks a little into the
/// wall and springs back, so the player sees where the way is shut. It sits on the knob's look, apart from the
/// knob's collider, so the knock moves nothing that the lever's probes or contacts see. Knocks closer together
/// than <see cref="MinInterval"/> are one knock, so a finger that keeps pulling, or trembles on a wall, gives
/// one sign and not a rattle.
/// </summary>
public sealed class KnobRecoil : Component
{
    /// <summary>How far the look moves into the wall, in units.</summary>
    public float Depth = 0.09f;

    /// <summary>Seconds the knock and its spring back take.</summary>
    public float Duration = 0.28f;

    /// <summary>The least time between two knocks.</summary>
    public const float MinInterval = 0.35f;

    private Vector3 rest;
    private Vector3 towards;
    private double started = double.NegativeInfinity;

    /// <summary>Knocks that have shown.</summary>
    public int Knocks { get; private set; }

    protected override void OnCreate() => rest = Object.LocalPosition;

    /// <summary>
    /// Knocks the look towards a wall, given in world space, unless it knocked a moment ago; says whether it
    /// did, so that the caller's sound goes with the sight.
    /// </summary>
    public bool Knock(Vector3 wallDirection)
    {
        if (Time.Time - started < MinInterval || wallDirection.LengthSquared() < 1e-8f) return false;
        var parent = Object.Parent;
        var local = parent is null ? wallDirection : Vector3.TransformNormal(wallDirection, Inverse(parent.LocalToWorld));
        towards = Vector3.Normalize(local);
        started = Time.Time;
        Knocks++;
        return true;
    }

    protected override void OnFrame()
    {
        var u = (float)((Time.Time - started) / Duration);
        if (u is < 0 or > 1)
        {
            if (Object.LocalPosition != rest) Object.LocalPosition = rest;
            return;
        }
        // In fast, a small rebound past the start, then still.
        var offset = MathF.Sin(u * MathF.PI * 2.2f) * (1 - u) * (1 - u);
        Object.LocalPosition = rest + towards * (Depth * offset);
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}
