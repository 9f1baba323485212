using System.Diagnostics;
using System.Globalization;

namespace Zera.Bench.Window;

/// <summary>One frame of the game as its frame log gives it, on the monotonic clock in stopwatch ticks.</summary>
/// <remarks>
/// The game's step ends at <see cref="Stepped"/>, gathering what to draw at <see cref="Listed"/>, and the drawing
/// and showing at <see cref="End"/>. <see cref="Bytes"/> is what the game's thread allocated in the frame.
/// <see cref="Held"/>: the game stood still behind a full-screen ad.
/// </remarks>
internal readonly record struct LoggedFrame(long Start, long Stepped, long Listed, long End, long Bytes, int Load, bool Held, string Scene)
{
    public double Milliseconds => Ms(Start, End);

    public double StepMilliseconds => Ms(Start, Stepped);

    public double ListMilliseconds => Ms(Stepped, Listed);

    public double DrawMilliseconds => Ms(Listed, End);

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}

/// <summary>
/// A published game (or the bare window) running in its own process on the bench's display: its frame log, its
/// window, its memory and its processor time as the system counts them.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>The game's switch for its frame log.</summary>
    public const string FrameLogVariable = "ZERA_FRAME_LOG";

    /// <summary>With the frame log, "1" lets the game draw without its frame cap.</summary>
    public const string UncappedVariable = "ZERA_FRAME_LOG_UNCAPPED";

    private readonly Process process;
    private readonly string? frameLog;
    private readonly string display;
    private bool stopped;

    private GameProcess(Process process, string? frameLog, string display, long started)
    {
        this.process = process;
        this.frameLog = frameLog;
        this.display = display;
        Started = started;
    }

    /// <summary>The moment just before the process was asked for, on the monotonic clock.</summary>
    public long Started { get; }

    public int Id => process.Id;

    /// <param name="uncapped">Draw without the frame cap, for the frames' own cost; launches keep the game's pace.</param>
    public static GameProcess Start(string program, IEnumerable<string> args, string display, string? frameLog, bool uncapped = false)
    {
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        if (frameLog is not null) environment[FrameLogVariable] = frameLog;
        if (uncapped) environment[UncappedVariable] = "1";
        var started = Stopwatch.GetTimestamp();
        return new GameProcess(Tools.Start(program, args, environment), frameLog, display, started);
    }

    /// <summary>The frames logged so far; the last line may still be on its way, so only whole lines count.</summary>
    public List<LoggedFrame> Frames()
    {
        var frames = new List<LoggedFrame>();
        if (frameLog is null || !File.Exists(frameLog)) return frames;
        using var stream = new FileStream(frameLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var text = new StreamReader(stream).ReadToEnd();
        var whole = text.LastIndexOf('\n');
        if (whole < 0) return frames;
        foreach (var line in text[..whole].Split('\n'))
        {
            var parts = line.Split(' ', 8);
            if (parts.Length < 8) continue;
            frames.Add(new LoggedFrame(
                long.Parse(parts[0], CultureInfo.InvariantCulture),
                long.Parse(parts[1], CultureInfo.InvariantCulture),
                long.Parse(parts[2], CultureInfo.InvariantCulture),
                long.Parse(parts[3], CultureInfo.InvariantCulture),
                long.Parse(parts[4], CultureInfo.InvariantCulture),
                int.Parse(parts[5], CultureInfo.InvariantCulture),
                parts[6] == "1",
                parts[7]));
        }
        return frames;
    }

    /// <summary>The moments of the launch before the first frame as the frame log gives them: the program entered, the window shown.</summary>
    public (long Main, long Window)? LaunchMoments()
    {
        if (frameLog is null || !File.Exists(frameLog)) return null;
        using var stream = new FileStream(frameLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var line = new StreamReader(stream).ReadLine();
        var parts = line?.Split(' ');
        if (parts is not ["#", "launch", "main", var main, "window", var window]) return null;
        return (long.Parse(main, CultureInfo.InvariantCulture), long.Parse(window, CultureInfo.InvariantCulture));
    }

    /// <summary>Waits until a frame that passes the test has been drawn, and gives that frame.</summary>
    public LoggedFrame WaitForFrame(Func<LoggedFrame, bool> wanted, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            foreach (var f in Frames())
            {
                if (wanted(f)) return f;
            }
            if (process.HasExited) throw new InvalidOperationException($"The game ended ({process.ExitCode}) before the frame was drawn.");
            if (waited.Elapsed > timeout) throw new TimeoutException("The game drew no such frame in time.");
            Thread.Sleep(1);
        }
    }

    /// <summary>The id of the process's window, once it has one.</summary>
    public string Window() =>
        Tools.Run("xdotool", ["search", "--sync", "--onlyvisible", "--pid", Id.ToString(CultureInfo.InvariantCulture)],
            new() { ["DISPLAY"] = display }, timeoutSeconds: 30).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>Peak resident memory so far, in MiB.</summary>
    public double PeakMib() => ProcFacts.PeakKib(Id) / 1024.0;

    /// <summary>Processor time used so far, user and system together, in seconds.</summary>
    public double CpuSeconds() => ProcFacts.CpuSeconds(Id);

    /// <summary>Closes the game as a user would, so it writes its frame log and saves on the way out.</summary>
    public void Dispose()
    {
        if (stopped) return;
        stopped = true;
        Tools.Stop(process);
    }
}
