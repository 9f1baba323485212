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

    /// <summary>A seed from the variable, or the fallback when it is unset or unusable.</summary>
    public static int Seed(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : fallback;
}
