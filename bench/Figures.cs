using System.Globalization;

namespace Zera.Bench;

/// <summary>The benchmark's whole output: one "name: value" line a figure on standard output. Everything else goes to standard error.</summary>
public static class Figures
{
    public static void Print(string name, double value, string format = "0.000") =>
        Write(name + ": " + value.ToString(format, CultureInfo.InvariantCulture));

    public static void Print(string name, long value) => Write(name + ": " + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>How many times a figure or a group of them was left out; the bench then ends with a failure.</summary>
    public static int LeftOut { get; private set; }

    /// <summary>Leaves figures out, and says which and why.</summary>
    public static void Leave(string figures, string why)
    {
        LeftOut++;
        Note($"left out: {figures}: {why}");
    }

    /// <summary>A note for the person running the benchmark, kept out of the figures.</summary>
    public static void Note(string text, bool newLine = true)
    {
#pragma warning disable RS0030 // a benchmark talks to the console directly
        if (newLine) Console.Error.WriteLine(text);
        else Console.Error.Write(text);
#pragma warning restore RS0030
    }

    private static void Write(string line)
    {
#pragma warning disable RS0030 // a benchmark talks to the console directly
        Console.Out.WriteLine(line);
        Console.Out.Flush();
#pragma warning restore RS0030
    }
}
