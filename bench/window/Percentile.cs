namespace Zera.Bench.Window;

/// <summary>Order statistics of a set of samples.</summary>
internal static class Percentile
{
    /// <summary>The sample below which the given share of the samples lie (nearest rank).</summary>
    public static double Of(IReadOnlyCollection<double> samples, double share)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyCollection<double> samples) => Of(samples, 0.5);
}
