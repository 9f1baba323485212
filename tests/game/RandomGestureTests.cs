using System.Collections.Concurrent;
using System.Numerics;
using Xunit.Abstractions;
using Zera.Engine;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>
/// Random swipes, drags and taps never break the row: the lever stays in the grooves, drums stay on their grid,
/// and the level can still be won. The default run plays five levels, one of each size; ZERA_GESTURES=N plays N
/// runs and ZERA_GESTURES_SEED=S starts their seeds at S. Each run's level follows from its seed.
/// </summary>
public class RandomGestureTests(ITestOutputHelper output)
{
    private const int GesturesPerRun = 120;

    private const int FirstSeed = 301;

    private static readonly ParallelOptions Options = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    [Fact]
    public void Random_gestures_leave_a_level_that_can_be_finished()
    {
        var runs = SoakSettings.Count("ZERA_GESTURES", 5);
        var first = SoakSettings.Seed("ZERA_GESTURES_SEED", FirstSeed);
        var faults = new ConcurrentBag<string>();
        long gestures = 0, wonByGestures = 0, wonByPlayer = 0;
        Parallel.For(0L, runs, Options, i =>
        {
            var seed = (int)(first + i);
            var level = LevelFor(seed);
            var run = Play(level, seed);
            Interlocked.Add(ref gestures, run.Gestures);
            if (run.WonByGestures) Interlocked.Increment(ref wonByGestures);
            if (run.WonByPlayer) Interlocked.Increment(ref wonByPlayer);
            if (run.Fault is not null) faults.Add($"level {level}, seed {seed}: {run.Fault}");
        });
        output.WriteLine($"{runs} runs from seed {first}, {gestures} gestures: {wonByGestures} won by the gestures, " +
            $"{wonByPlayer} then by the pointer-only player, {faults.Count} faults");
        foreach (var fault in faults.Order()) output.WriteLine(fault);
        Assert.Empty(faults);
    }

    /// <summary>
    /// Runs on seeds where a long soak once found the lever inside a wall: pressed again while a shake's knock-back
    /// was still carrying it, stepping into a drum's span while the drum was turning, and stepping across a wall's
    /// face that a diagonal drag had slid it along, past a corner.
    /// </summary>
    [Theory]
    [InlineData(101067)]
    [InlineData(102274)]
    [InlineData(901184)]
    public void Runs_that_once_left_the_lever_in_a_wall(int seed)
    {
        var level = LevelFor(seed);
        var run = Play(level, seed);
        Assert.True(run.Fault is null, $"level {level}, seed {seed}: {run.Fault}");
    }

    /// <summary>A hand-made level, or a generated one of three, four, five or six drums, in turn by seed.</summary>
    public static int LevelFor(int seed)
    {
        // Neighbouring seeds give neighbouring first draws, so the seed is stirred before it picks.
        var stirred = (int)(((uint)seed * 2654435761u) >> 8);
        return (seed % 5 + 5) % 5 switch
        {
            0 => 1 + stirred % 5,
            1 => 6 + stirred % 17,
            2 => 23 + stirred % 10,
            3 => 33 + stirred % 10,
            _ => 43 + stirred % 37,
        };
    }

    private sealed record Run(int Gestures, bool WonByGestures, bool WonByPlayer, string? Fault);

    private static Run Play(int level, int seed)
    {
        using var t = level <= 5 ? PuzzlePlayTests.HandMade(level, seed) : LevelSweepTests.Generated(level, seed);
        var random = new Random(seed);
        var player = new PuzzlePlayer(t, seed);
        var knob = t.Inside(() => t.Host.Scenes.FindWithTag("Player")!);
        var g = 0;
        for (; g < GesturesPerRun && !player.Won; g++)
        {
            Gesture(t, random, knob);
            if (WallAroundLever(t, knob) is { } wall) return new Run(g + 1, false, false, $"after gesture {g + 1} the lever stands inside {wall}");
        }
        t.Seconds(1.2f);
        if (player.Won) return new Run(g, true, false, t.Errors.Any() ? string.Join("; ", t.Errors) : null);
        if (DrumOffGrid(t) is { } off) return new Run(g, false, false, off);
        var won = player.Solve(new Hand());
        var fault = !won ? "the pointer-only player could not finish it" : t.Errors.Any() ? string.Join("; ", t.Errors) : null;
        return new Run(g, false, won, fault);
    }

    /// <summary>A press on the knob or anywhere, a wander of up to 30 moves, and a release.</summary>
    private static void Gesture(TestHost t, Random random, SceneObject knob)
    {
        var onKnob = random.NextDouble() < 0.4;
        var at = onKnob
            ? t.Inside(() => { var s = Camera.Main!.WorldToScreenPoint(knob.Position); return new Vector2(s.X, s.Y); })
            : new Vector2(random.Next(20, 520), random.Next(250, 700));
        t.PointerMove(at);
        t.PointerDown(at);
        t.Frames(1);
        var moves = random.Next(1, 30);
        for (var m = 0; m < moves; m++)
        {
            at += new Vector2(random.Next(-25, 26), random.Next(-25, 26));
            t.PointerMove(at);
            t.Frames(random.Next(1, 4));
        }
        t.PointerUp(at);
        t.Frames(random.Next(0, 20));
    }

    private static string? DrumOffGrid(TestHost t) => t.Inside(() =>
    {
        foreach (var drum in t.Host.Scenes.Find("BLOCKS")!.Children.Where(c => c.Tag is "Block" or "BlockOff"))
        {
            var z = drum.LocalEulerAngles.Z;
            var off = MathF.Abs(z / 60 - MathF.Round(z / 60)) * 60;
            if (off >= 0.05f) return $"{drum.Name} stands at {z} degrees";
        }
        return null;
    });

    /// <summary>The wall whose box holds the lever's origin, which rides in the groove between the walls.</summary>
    public static string? WallAroundLever(TestHost t, SceneObject knob) => t.Inside(() =>
    {
        var origin = knob.Parent!.Position;
        foreach (var c in t.Host.Physics.Colliders)
        {
            if (c is not BoxCollider box || box.IsTrigger || box.Object.Tag == "NoneBlock") continue;
            var local = box.Object.InverseTransformPoint(origin) - box.Center;
            var half = box.Size / 2;
            if (MathF.Abs(local.X) < half.X - 0.01f && MathF.Abs(local.Y) < half.Y - 0.01f && MathF.Abs(local.Z) < half.Z - 0.01f)
                return $"a wall of {box.Object.Name} in {box.Object.Parent?.Name}";
        }
        return null;
    });
}
