using System.Globalization;

namespace Zera.Bench.Window;

/// <summary>What the system's process table says of a running process.</summary>
internal static class ProcFacts
{
    /// <summary>The clock ticks that the process table counts processor time in.</summary>
    private const double TicksPerSecond = 100;

    public static long PeakKib(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException($"The process table gives no peak memory for {pid}.");
    }

    public static double CpuSeconds(int pid)
    {
        // The name in brackets may hold spaces, so the fields are counted from the closing bracket.
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var user = long.Parse(fields[11], CultureInfo.InvariantCulture);
        var system = long.Parse(fields[12], CultureInfo.InvariantCulture);
        return (user + system) / TicksPerSecond;
    }
}
