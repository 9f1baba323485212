using System.Diagnostics;
using System.Globalization;
using Zera.Game;

namespace Zera.Bench.Window;

/// <summary>
/// The figures that need the real window: launch to a playable level and peak memory, each against a bare window
/// of the same library; the drawn frame of a six-drum level with its win, confetti and coin flight; and the
/// processor time of a minimised game. The game is published as a player gets it (framework-dependent) and run in
/// its own process on software GL, one line per figure.
/// </summary>
public static class WindowFigures
{
    private static int Launches => RunLength.Pick(3, 1);

    /// <summary>A level with six drums, and the next one too.</summary>
    private const int SixDrumLevel = 45;

    private const int Width = 540, Height = 960;

    private static readonly TimeSpan LoadLimit = TimeSpan.FromSeconds(90);

    public static void Run(TextWriter output, TextWriter notes)
    {
        var root = RepositoryRoot();
        var work = Directory.CreateTempSubdirectory("zera-window-").FullName;
        try
        {
            if (!Tools.Exists("xdotool")) notes.WriteLine("window figures: xdotool is missing, so the drawn frames and the minimised figure can't be played.");
            var game = Path.Combine(Publish(root, "src/desktop", Path.Combine(work, "game")), "Zera");
            var bare = Path.Combine(Publish(root, "bench/window/BareWindow", Path.Combine(work, "bare")), "BareWindow");
            using var display = VirtualDisplay.Open();

            var barePeak = Measure(notes, "launch", () => Launch(output, work, game, bare, display));
            Measure(notes, "drawn frames", () => DrawnFrames(output, notes, work, game, display, barePeak));
            Measure(notes, "minimised", () => Minimised(output, notes, work, game, display));
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or TimeoutException or IOException)
        {
            // No display could be had, or the game would not publish: the figures that need them are left out.
            Figures.Leave("window figures", e.Message);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>One group of figures; a failure is told and left out, and the groups after it still run.</summary>
    private static T Measure<T>(TextWriter notes, string what, Func<T> measure)
    {
        try
        {
            return measure();
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException or FormatException)
        {
            Figures.Leave("window figures: " + what, e.Message);
            return default!;
        }
    }

    private static void Measure(TextWriter notes, string what, Action measure) => Measure(notes, what, () =>
    {
        measure();
        return 0;
    });

    /// <summary>
    /// Starts the bare window and the game in turns, the game with an empty data folder as a new player has, and
    /// takes the median of each: from asking for the process to the first frame of a level on the screen.
    /// </summary>
    /// <returns>The bare window's peak memory, in MiB, for the memory figure.</returns>
    private static double Launch(TextWriter output, string work, string game, string bare, VirtualDisplay display)
    {
        var bareSeconds = new List<double>();
        var barePeaks = new List<double>();
        var gameSeconds = new List<double>();
        var (entered, shown, drawn) = (new List<double>(), new List<double>(), new List<double>());
        for (var i = 0; i < Launches; i++)
        {
            var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
            var asked = Stopwatch.GetTimestamp();
            var said = Tools.Run(bare, [Width.ToString(CultureInfo.InvariantCulture), Height.ToString(CultureInfo.InvariantCulture)], environment, 60);
            bareSeconds.Add(Seconds(asked, long.Parse(Field(said, "first-frame"), CultureInfo.InvariantCulture)));
            barePeaks.Add(long.Parse(Field(said, "peak-kib"), CultureInfo.InvariantCulture) / 1024.0);

            var data = Path.Combine(work, "launch" + i.ToString(CultureInfo.InvariantCulture));
            using var run = GameProcess.Start(game, ["--data-dir", data], display.Name, Path.Combine(work, $"launch{i}.frames"));
            var first = run.WaitForFrame(f => IsLevel(f.Scene), LoadLimit);
            gameSeconds.Add(Seconds(run.Started, first.End));
            if (run.LaunchMoments() is { } moments)
            {
                entered.Add(Seconds(run.Started, moments.Main));
                shown.Add(Seconds(run.Started, moments.Window));
            }
            drawn.Add(Seconds(run.Started, run.Frames()[0].End));
        }
        // Each stage from asking for the process, medians of the launches.
        Figures.Note(FormattableString.Invariant($"launch: program entered {Percentile.Median(entered):0.000} s, window open {Percentile.Median(shown):0.000} s, first frame {Percentile.Median(drawn):0.000} s, level playable {Percentile.Median(gameSeconds):0.000} s; the bare window's first frame {Percentile.Median(bareSeconds):0.000} s"));

        var bareLaunch = Percentile.Median(bareSeconds);
        var launch = Percentile.Median(gameSeconds);
        Figure(output, "launch_seconds", launch, "0.000");
        Figure(output, "bare_window_first_frame_seconds", bareLaunch, "0.000");
        Figure(output, "launch_ratio", launch / bareLaunch, "0.00");
        return Percentile.Median(barePeaks);
    }

    /// <summary>
    /// Plays a six-drum level at 540 x 960 with the frame cap off: a moment at rest, the start tap, three drags
    /// across the drums, then the win (the development build's win key), whose confetti and popup follow, and the
    /// popup's NEXT, whose coins fly to the counter; an advert that then holds the next level is closed with its
    /// own button, as a player would. TAP TO PLAY, NEXT and the advert's button are found where the game says they
    /// stand. The frames behind the advert are left out. Its peak memory is the game's in play.
    /// </summary>
    private static void DrawnFrames(TextWriter output, TextWriter notes, string work, string game, VirtualDisplay display, double barePeakMib)
    {
        if (GenerateGearSection.DrumsFor(SixDrumLevel) != 6) notes.WriteLine($"window figures: level {SixDrumLevel} no longer has six drums.");
        var data = Path.Combine(work, "frames");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"FirstStart": 0, "MyLvl": {{SixDrumLevel}}}""");

        var size = $"{Width}x{Height}";
        using var run = GameProcess.Start(game, ["--data-dir", data, "--size", size, "--debug"], display.Name, Path.Combine(work, "play.frames"), uncapped: true);
        var level = run.WaitForFrame(f => IsLevel(f.Scene), LoadLimit);
        var pointer = new Pointer(display.Name, run.Window());
        var layout = new GameLayout(pointer, data);

        Thread.Sleep(1000);
        var start = layout.Find("TAP TO PLAY") ?? throw new InvalidOperationException("the level shows no TAP TO PLAY.");
        pointer.Click(start.X, start.Y);
        Thread.Sleep(500);
        foreach (var y in new[] { 360, 520, 680 })
        {
            pointer.Drag(190, y, 390, y);
            Thread.Sleep(300);
        }

        var win = Stopwatch.GetTimestamp();
        pointer.Key("g");
        // The popup offers NEXT a few seconds after the win; a second NEXT, should the first be taken after all, is
        // ignored by the popup, and a covered one is not in the layout.
        var waited = Stopwatch.StartNew();
        var adverts = 0;
        while (!run.Frames().Any(f => f.Load > level.Load))
        {
            if (waited.Elapsed > LoadLimit) throw new TimeoutException("NEXT did not lead to the next level.");
            var controls = layout.Now();
            var press = controls.FirstOrDefault(c => c.Path.StartsWith(AdCard, StringComparison.Ordinal));
            if (press != default) adverts++;
            else press = controls.FirstOrDefault(c => c.Words.StartsWith("NEXT", StringComparison.Ordinal));
            if (press != default) pointer.Click(press.X, press.Y);
            Thread.Sleep(500);
        }
        Thread.Sleep(500);
        var peak = run.PeakMib();
        run.Dispose();

        var frames = run.Frames().Where(f => f.Load == level.Load).Skip(WarmUpFrames).ToList();
        var behind = frames.Count(f => f.Held);
        notes.WriteLine($"window figures: drawn frames: {frames.Count - behind} frames of the level, {behind} behind {adverts} advert(s) left out");
        frames.RemoveAll(f => f.Held);
        var all = frames.Select(f => f.Milliseconds).ToList();
        var winning = frames.Where(f => f.Start >= win).Select(f => f.Milliseconds).ToList();
        if (winning.Count == 0) notes.WriteLine("window figures: no frame was drawn after the win.");
        Figure(output, "drawn_frame_median_ms", Percentile.Median(all), "0.00");
        Figure(output, "drawn_frame_p99_ms", Percentile.Of(all, 0.99), "0.00");
        Figure(output, "drawn_frame_win_p99_ms", Percentile.Of(winning, 0.99), "0.00");
        Figure(output, "drawn_frame_bytes", Percentile.Median(frames.Select(f => (double)f.Bytes).ToList()), "0");
        Figure(output, "drawn_frames_allocating", frames.Count(f => f.Bytes > 0), "0");
        notes.WriteLine($"window figures: {frames.Count} drawn frames of the six-drum level, {frames.Where(f => f.Start < win).Count(f => f.Bytes > 0)} of the {frames.Count(f => f.Start < win)} before the win allocating, {frames.Sum(f => f.Bytes) / Math.Max(1, frames.Count)} bytes a frame on average");
        Figure(output, "peak_memory_mib", peak, "0.0");
        if (barePeakMib > 0)
        {
            Figure(output, "bare_window_peak_memory_mib", barePeakMib, "0.0");
            Figure(output, "peak_memory_ratio", peak / barePeakMib, "0.00");
        }
        else Figures.Leave("bare_window_peak_memory_mib, peak_memory_ratio", "the launches measured no bare window");
    }

    /// <summary>The root of the ad placeholder's card in the game's layout.</summary>
    private const string AdCard = "Ad placeholder/";

    /// <summary>The first frames of a level carry its load and the code's first runs; the figure is the steady frame.</summary>
    private const int WarmUpFrames = 10;

    /// <summary>Processor time per second of a game at its own pace, minimised after it has settled in a level.</summary>
    private static void Minimised(TextWriter output, TextWriter notes, string work, string game, VirtualDisplay display)
    {
        if (!display.HasWindowManager)
        {
            Figures.Leave("minimised_cpu_percent", "no window manager on the display, so nothing can be minimised");
            return;
        }
        var data = Path.Combine(work, "minimised");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"FirstStart": 0, "MyLvl": {{SixDrumLevel}}}""");
        using var run = GameProcess.Start(game, ["--data-dir", data, "--size", $"{Width}x{Height}"], display.Name, frameLog: null);
        var pointer = new Pointer(display.Name, run.Window());
        Thread.Sleep(4000);
        pointer.Minimise();
        Thread.Sleep(1000);
        if (!pointer.IsMinimised())
        {
            Figures.Leave("minimised_cpu_percent", "the window manager did not minimise the window");
            return;
        }
        var cpu = run.CpuSeconds();
        var clock = Stopwatch.StartNew();
        Thread.Sleep(3000);
        var used = run.CpuSeconds() - cpu;
        Figure(output, "minimised_cpu_percent", 100 * used / clock.Elapsed.TotalSeconds, "0.0");
    }

    private static bool IsLevel(string scene) =>
        scene.StartsWith("Level", StringComparison.Ordinal) || scene == GameController.ProceduralScene;

    private static string Publish(string root, string project, string into)
    {
        Tools.Run("dotnet", ["publish", Path.Combine(root, project), "-c", "Release", "-o", into, "--nologo", "-v", "quiet"]);
        return into;
    }

    private static string RepositoryRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Zera.slnx"))) return dir.FullName;
            }
        }
        throw new InvalidOperationException("The window figures run from inside the repository, which they publish the game from.");
    }

    private static string Field(string said, string name) =>
        said.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(name + " ", StringComparison.Ordinal))?[(name.Length + 1)..]
        ?? throw new InvalidOperationException($"The bare window said no {name}: {said}");

    private static double Seconds(long from, long to) => (to - from) / (double)Stopwatch.Frequency;

    private static void Figure(TextWriter output, string name, double value, string format) =>
        output.WriteLine(name + ": " + value.ToString(format, CultureInfo.InvariantCulture));
}
