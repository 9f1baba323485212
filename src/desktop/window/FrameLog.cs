using System.Diagnostics;
using System.Globalization;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// Moments of one frame on the monotonic clock, in <see cref="Stopwatch"/> ticks: its start, the end of the
/// game's step, the end of gathering the draw list, and its end once drawn and shown.
/// </summary>
internal readonly record struct FrameTimes(long Start, long Stepped, long Listed, long End);

/// <summary>
/// A record of every drawn frame for the benchmarks, kept only when the environment variable
/// <see cref="Variable"/> names a file; an ordinary run never makes one. Each line is
/// "start stepped listed end bytes load held scene": the frame's <see cref="FrameTimes"/>, the bytes the game's
/// thread allocated in the frame, a count that goes up with every scene load, 1 when the game stood still behind a
/// full-screen ad (its clock held) and 0 otherwise, and the scene's name. The first line, "# launch main M window W",
/// gives the moments of the launch before the first frame (see <see cref="Launch"/>). With
/// <see cref="UncappedVariable"/> set to 1 as well, the game
/// draws as fast as it can instead of keeping its frame rate, so the figures are the frames' own cost.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Variable = "ZERA_FRAME_LOG";

    public const string UncappedVariable = "ZERA_FRAME_LOG_UNCAPPED";

    private readonly StreamWriter writer;
    private readonly char[] line = new char[256];
    private Scene? scene;
    private int loads;

    private FrameLog(StreamWriter writer, bool uncapped)
    {
        this.writer = writer;
        Uncapped = uncapped;
    }

    /// <summary>Whether the game should skip its frame pacing while it records.</summary>
    public bool Uncapped { get; }

    /// <summary>The log the environment asks for, or null.</summary>
    public static FrameLog? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        return string.IsNullOrEmpty(path) ? null : Open(path, Environment.GetEnvironmentVariable(UncappedVariable) == "1");
    }

    /// <summary>
    /// Notes the moments of the launch before the first frame, on the same clock, as a line of their own that
    /// begins with "#": "# launch main M window W": the program's entry, and the window open and shown.
    /// </summary>
    public void Launch(long main, long window)
    {
        writer.Write("# launch main ");
        writer.Write(main.ToString(CultureInfo.InvariantCulture));
        writer.Write(" window ");
        writer.Write(window.ToString(CultureInfo.InvariantCulture));
        writer.Write('\n');
    }

    /// <summary>A new log in that file, replacing what it held.</summary>
    public static FrameLog Open(string path, bool uncapped = false)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        return new FrameLog(new StreamWriter(stream, bufferSize: 1 << 16), uncapped);
    }

    /// <summary>
    /// Notes one frame. The line goes out at once when the frame is a new scene's first, so a reader learns
    /// of a load as soon as it has been drawn; otherwise it waits in the buffer, to keep the frames' cost free
    /// of file writes.
    /// </summary>
    public void Frame(Scene shown, FrameTimes times, long bytes, bool held)
    {
        var fresh = !ReferenceEquals(shown, scene);
        if (fresh)
        {
            scene = shown;
            loads++;
        }
        var span = line.AsSpan();
        var n = 0;
        foreach (var field in (ReadOnlySpan<long>)[times.Start, times.Stepped, times.Listed, times.End, bytes])
        {
            n += Write(span[n..], field);
            span[n++] = ' ';
        }
        n += Write(span[n..], loads);
        span[n++] = ' ';
        span[n++] = held ? '1' : '0';
        span[n++] = ' ';
        var name = shown.Name.AsSpan();
        if (name.Length > span.Length - n - 1) name = name[..(span.Length - n - 1)];
        name.CopyTo(span[n..]);
        n += name.Length;
        span[n++] = '\n';
        writer.Write(span[..n]);
        if (fresh) writer.Flush();
    }

    private static int Write(Span<char> into, long value)
    {
        value.TryFormat(into, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }

    public void Dispose() => writer.Dispose();
}
