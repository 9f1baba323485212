using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// A knock that swings back: the offset rises to the punch, swings to the other side (scaled by the
/// elasticity) and back again, shrinking steadily until it is zero at the end.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> readStart;
    private readonly Action<Vector3, Vector3> apply;
    private readonly Vector3 punch;
    private readonly int halfSwings;
    private readonly float elasticity;
    private Vector3 start;

    /// <param name="apply">Sets the value from the start value and the current offset.</param>
    public PunchTween(SceneObject owner, Func<Vector3> readStart, Action<Vector3, Vector3> apply, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(owner, duration)
    {
        this.readStart = readStart;
        this.apply = apply;
        this.punch = punch;
        halfSwings = Math.Max(1, vibrato);
        this.elasticity = MathX.Clamp01(elasticity);
        SetEase(Ease.Linear);
    }

    protected override void Begin() => start = readStart();

    protected override void Apply(float progress) => apply(start, punch * Offset(progress, halfSwings, elasticity));

    /// <summary>The share of the punch at a progress 0..1: a decaying swing that is 0 at both ends.</summary>
    public static float Offset(float progress, int halfSwings, float elasticity)
    {
        if (progress <= 0 || progress >= 1) return 0;
        var wave = MathF.Sin(progress * halfSwings * MathF.PI);
        if (wave < 0) wave *= elasticity;
        return wave * (1 - progress);
    }
}
