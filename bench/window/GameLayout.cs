using System.Diagnostics;
using System.Globalization;

namespace Zera.Bench.Window;

/// <summary>A control the game says a click presses now: its centre in window pixels, its path in the scene tree and its words.</summary>
internal readonly record struct LaidOutControl(int X, int Y, string Path, string Words);

/// <summary>
/// Where the game's buttons stand, as the game itself tells it: its development build writes the controls a click
/// presses now to "layout.txt" in its data folder when F2 is pressed. So a button is found by its words, wherever
/// a change to the screens has moved it.
/// </summary>
internal sealed class GameLayout(Pointer pointer, string dataFolder)
{
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(5);

    private string File => Path.Combine(dataFolder, "layout.txt");

    /// <summary>Asks the game for its layout and reads it.</summary>
    public List<LaidOutControl> Now()
    {
        System.IO.File.Delete(File);
        pointer.Key("F2");
        var waited = Stopwatch.StartNew();
        while (!System.IO.File.Exists(File))
        {
            if (waited.Elapsed > Answer) throw new TimeoutException("The game wrote no layout when asked.");
            Thread.Sleep(20);
        }
        var controls = new List<LaidOutControl>();
        foreach (var line in System.IO.File.ReadAllLines(File))
        {
            if (line.StartsWith('#')) continue;
            var parts = line.Split('\t');
            if (parts.Length < 6) continue;
            controls.Add(new LaidOutControl(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), parts[4], parts[5]));
        }
        return controls;
    }

    /// <summary>The first control whose words begin with the given ones, if a click can press one now.</summary>
    public LaidOutControl? Find(string words) =>
        Now().Where(c => c.Words == words || c.Words.StartsWith(words + " ", StringComparison.Ordinal)).Cast<LaidOutControl?>().FirstOrDefault();
}
