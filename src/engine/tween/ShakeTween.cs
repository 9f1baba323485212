using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// A shake about the start value. When it begins it draws its turning points from the run's random generator:
/// each one points roughly back against the one before, off by at most the randomness in degrees, and lies
/// at the strength (shrinking to nothing when it fades out). It glides smoothly between them and ends at the start.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> read;
    private readonly Action<Vector3> write;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3 start;
    private Vector3[] points = [];

    public ShakeTween(SceneObject owner, Func<Vector3> read, Action<Vector3> write, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(owner, duration)
    {
        this.read = read;
        this.write = write;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0, 180);
        this.fadeOut = fadeOut;
        SetEase(Ease.Linear);
    }

    protected override void Begin()
    {
        start = read();
        var turns = Math.Max(1, (int)MathF.Round(vibrato * Duration));
        // Turning points, then the start again: turns + 1 glides in all.
        points = new Vector3[turns + 2];
        var direction = RandomDirection();
        for (var i = 1; i <= turns; i++)
        {
            var fade = fadeOut ? 1 - (i - 1) / (float)turns : 1;
            points[i] = direction * strength * fade;
            direction = Turn(-direction, randomness);
        }
    }

    protected override void Apply(float progress)
    {
        if (points.Length == 0) return;
        var glides = points.Length - 1;
        var at = MathX.Clamp01(progress) * glides;
        var i = Math.Min((int)at, glides - 1);
        var t = MathX.SmoothStep(at - i);
        write(start + Vector3.Lerp(points[i], points[i + 1], t));
    }

    private static Vector3 RandomDirection()
    {
        // Uniform on the sphere.
        var z = Rng.Range(-1f, 1f);
        var a = Rng.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>The direction turned by a random angle of at most <paramref name="maxDegrees"/> about a random perpendicular axis.</summary>
    private static Vector3 Turn(Vector3 direction, float maxDegrees)
    {
        if (maxDegrees <= 0) return direction;
        var axis = Vector3.Cross(direction, RandomDirection());
        if (axis.LengthSquared() < 1e-8f) return direction;
        var angle = Rng.Range(0f, maxDegrees) * MathX.Deg2Rad;
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }
}
