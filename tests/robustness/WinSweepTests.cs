using System.Collections.Concurrent;
using Xunit.Abstractions;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>
/// A win stopped at every frame from the lever's arrival to the next level's first frame, on each way through the
/// popup: by a kill (the files as they stand at that frame) or by a quit, then opened again, killed at every frame
/// of that start and opened once more. Every time, the reward is paid exactly once (the multiplied one once its
/// video has paid out, the chest prize once claimed), the level moves on exactly once and the chest meter takes
/// exactly one step. Every frame is killed at; a quit, which needs a whole game played to its frame, is tried at
/// every frame around each change of the files or the earnings and at a stride between them (every frame with
/// <c>ZERA_WIN_SWEEP_STRIDE=1</c>).
/// </summary>
public class WinSweepTests(ITestOutputHelper output)
{
    public static TheoryData<string> Paths => new(WinSweep.Paths);

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_kill_at_any_frame_of_a_win_neither_loses_nor_doubles_anything(string path)
    {
        var sweep = new WinSweep(path, Seed, Level, 1f / Fps);
        var frames = sweep.Play(copyFiles: true);
        var faults = new ConcurrentBag<string>();
        var opened = 0;
        // Frames that left the same files and the same earnings end alike: each such pair is opened once.
        var distinct = frames.GroupBy(f => (f.Files!.Print, f.Coins)).Select(g => g.First()).ToList();
        Parallel.ForEach(distinct, Workers, f =>
        {
            var (found, n) = sweep.Reopen(f.Files!.Files, f.Coins, $"killed {f.Index} frames after the finish");
            foreach (var fault in found) faults.Add(fault);
            Interlocked.Add(ref opened, n);
        });
        output.WriteLine($"{path}, level {Level}, seed {Seed}, {Fps} fps: killed at each of {frames.Count} frames ({distinct.Count} distinct), {opened} starts opened, {faults.Count} wrong");
        NoneWrong(faults);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_quit_at_any_frame_of_a_win_neither_loses_nor_doubles_anything(string path)
    {
        var sweep = new WinSweep(path, Seed, Level, 1f / Fps);
        var frames = sweep.Play(copyFiles: true);
        var count = frames.Count;
        var stride = Stride;
        // Each quit is a whole game played to its frame. Beside every stride-th frame, the frames around each one
        // that changed the files or the earnings are always taken: that is where a quit and a kill part ways.
        var prints = frames.Select(f => f.Files!.Print).ToList();
        var changed = Enumerable.Range(1, count - 1).Where(i => frames[i].Coins != frames[i - 1].Coins || prints[i] != prints[i - 1]).ToList();
        var quits = SoakSettings.SweepFrames(count, changed, stride);
        var left = new ConcurrentDictionary<int, (MemoryFileSystem Files, int Coins)>();
        Parallel.ForEach(quits, Workers, f => sweep.Play(atFrame: (r, frame) =>
        {
            if (frame.Index < f) return true;
            r.T.Host.Quit();
            left[f] = (FolderCopies.CopyOf(r.Files), frame.Coins);
            return false;
        }));
        var faults = new ConcurrentBag<string>();
        var opened = 0;
        var distinct = left.OrderBy(p => p.Key).GroupBy(p => (FolderCopies.Fingerprint(p.Value.Files), p.Value.Coins)).Select(g => g.First()).ToList();
        Parallel.ForEach(distinct, Workers, p =>
        {
            var (found, n) = sweep.Reopen(p.Value.Files, p.Value.Coins, $"quit {p.Key} frames after the finish");
            foreach (var fault in found) faults.Add(fault);
            Interlocked.Add(ref opened, n);
        });
        output.WriteLine($"{path}, level {Level}, seed {Seed}, {Fps} fps: quit at {quits.Count} of {count} frames ({distinct.Count} distinct), {opened} starts opened, {faults.Count} wrong");
        Assert.Equal(quits.Count, left.Count);
        NoneWrong(faults);
    }

    /// <summary>Every wrong start, each whole and on a line of its own, in the output and in the failure.</summary>
    private void NoneWrong(IEnumerable<string> faults)
    {
        var all = faults.Order(StringComparer.Ordinal).ToList();
        foreach (var fault in all) output.WriteLine(fault);
        Assert.True(all.Count == 0, $"{all.Count} wrong:\n" + string.Join("\n", all));
    }

    /// <summary>Quit at every n-th frame, 1 for every frame: <c>ZERA_WIN_SWEEP_STRIDE</c>, else 12.</summary>
    private static int Stride => (int)SoakSettings.Count("ZERA_WIN_SWEEP_STRIDE", 12);

    /// <summary>The game's seed for the sweep: <c>ZERA_WIN_SWEEP_SEED</c>, else 1.</summary>
    private static int Seed => SoakSettings.Seed("ZERA_WIN_SWEEP_SEED", 1);

    /// <summary>The level won: <c>ZERA_WIN_SWEEP_LEVEL</c>, else 3.</summary>
    private static int Level => (int)SoakSettings.Count("ZERA_WIN_SWEEP_LEVEL", 3);

    /// <summary>Frames a second: <c>ZERA_WIN_SWEEP_FPS</c>, else 60.</summary>
    private static int Fps => (int)SoakSettings.Count("ZERA_WIN_SWEEP_FPS", 60);

    private static ParallelOptions Workers => new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
}
