using System.Numerics;
using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>Percentages, angle clamps, quadratic curves and random draws that differ from the last one.</summary>
public static class MathUtils
{
    public static Vector3 AbsVector(Vector3 v) => Vector3.Abs(v);

    public static int Abs(int value) => Math.Abs(value);

    public static float AddPercent(float target, float percent) => target + target * percent * 0.01f;

    public static float SubtractPercent(float target, float percent) => target + target * percent * -0.01f;

    public static float CalcPercentValue(float current, float percent) => current * percent * 0.01f;

    /// <summary>How many percent of the maximum the value is; nothing of nothing is 0.</summary>
    public static float GetPercent(int current, float maximum) => maximum == 0 ? 0 : current / maximum * 100;

    public static float CalcPercent(float target) => target / 100;

    /// <summary>
    /// Points of the quadratic curve through P0, P1 and P2 for t = 0, step, 2 × step, ... up to 1. A step that
    /// would never reach the end (not positive, or too small to move t) is refused.
    /// </summary>
    public static Vector2[] GetBezierQuadraticPoints(float x0, float y0, float x1, float y1, float x2, float y2, float step)
    {
        if (!(step > 0)) throw new ArgumentOutOfRangeException(nameof(step), step, "The step must be above 0.");
        Vector2 p0 = new(x0, y0), p1 = new(x1, y1), p2 = new(x2, y2);
        var points = new List<Vector2>();
        var t = 0f;
        while (t <= 1)
        {
            var u = 1 - t;
            points.Add(u * u * p0 + 2 * t * u * p1 + t * t * p2);
            var next = t + step;
            if (next <= t) throw new ArgumentOutOfRangeException(nameof(step), step, "The step is too small to reach the end.");
            t = next;
        }
        return [.. points];
    }

    /// <summary>Brings the angle within one turn of 0, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360) angle += 360;
        if (angle > 360) angle -= 360;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>A draw from min (included) to max (excluded) other than the previous one; a range with no such value is refused.</summary>
    public static int GetUniqRandomNumber(int min, int max, int previous)
    {
        var only = max - (long)min <= 1;
        if (only && min == previous) throw new ArgumentException($"No number from {min} to {max} differs from {previous}.", nameof(previous));
        int drawn;
        do drawn = Rng.Range(min, max);
        while (drawn == previous);
        return drawn;
    }

    /// <summary>A draw from min to max (both included) other than the previous one; a range of only that value is refused.</summary>
    public static float GetUniqRandomNumber(float min, float max, float previous)
    {
        if (min == max && min == previous) throw new ArgumentException($"No number from {min} to {max} differs from {previous}.", nameof(previous));
        float drawn;
        do drawn = Rng.Range(min, max);
        while (drawn == previous);
        return drawn;
    }
}
