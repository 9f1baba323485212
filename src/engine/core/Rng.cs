using System.Numerics;

namespace Zera.Engine;

/// <summary>The engine's global random generator, seeded once per run by the host.</summary>
public static class Rng
{
    private static Random R => Run.Current.Host.Random;

    /// <summary>A whole number from min (included) to max (excluded); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>A number from min to max, both included.</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>A number from 0 to 1.</summary>
    public static float Value => (float)R.NextDouble();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var a = Value * MathF.Tau;
            var r = MathF.Sqrt(Value);
            return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
