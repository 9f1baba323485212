using System.Globalization;

namespace Zera.Tests.Support;

/// <summary>
/// How long a soak runs: the suite's own short count and seed unless the environment asks for more, so a long run
/// on fresh seeds needs no change to the code.
/// </summary>
public static class SoakSettings
{
    /// <summary>A positive whole number from the variable, or the fallback when it is unset or unusable.</summary>
    public static long Count(string variable, long fallback) =>
        long.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

    /// <summary>
    /// The frames of a sweep that stops a whole game at one frame each: every <paramref name="stride"/>-th, the last,
    /// and always the two on either side of every frame that changed the files or the earnings, where one way of
    /// stopping and another part ways. A stride of 1 takes every frame.
    /// </summary>
    public static List<int> SweepFrames(int count, IReadOnlyCollection<int> changed, int stride) =>
        Enumerable.Range(0, count).Where(i => i % stride == 0 || i == count - 1 || changed.Any(c => Math.Abs(c - i) <= 2)).ToList();

    /// <summary>A seed from the variable, or the fallback when it is unset or unusable.</summary>
    public static int Seed(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : fallback;
}
