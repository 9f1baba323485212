using System.Collections.Concurrent;
using Xunit.Abstractions;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>
/// Plays many generated levels with the pointer-only player. The counts are small by default; set
/// ZERA_SWEEP to a larger number of levels per case for a full report.
/// </summary>
public class LevelSweepTests(ITestOutputHelper output)
{
    private static int Count(int fallback) => (int)SoakSettings.Count("ZERA_SWEEP", fallback);

    /// <summary>A level of the given number built from a seed, ready to play.</summary>
    public static TestHost Generated(int level, int seed) => GameRun.AtLevel(level, seed);

    /// <summary>Leaves half the machine to the rest of the test run and to worker threads.</summary>
    private static readonly ParallelOptions Options = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    private static readonly int[] LevelOfDrums = [0, 0, 0, 10, 25, 35, 45];

    [Fact]
    public void Generated_levels_of_every_size_are_won()
    {
        var n = Count(12);
        var failures = new ConcurrentBag<string>();
        Parallel.For(0, n * 4, Options, i =>
        {
            var drums = 3 + i % 4;
            var seed = 1000 + i;
            using var t = Generated(LevelOfDrums[drums] + i % 7, seed);
            var won = new PuzzlePlayer(t, seed).Solve(new Hand());
            if (!won || t.Errors.Any()) failures.Add($"{drums} drums, seed {seed}: {(won ? string.Join("; ", t.Errors) : "not won")}");
        });
        output.WriteLine($"{n * 4 - failures.Count} of {n * 4} generated levels won");
        Assert.Empty(failures);
    }

    public static TheoryData<string, int, int> Hands() => new()
    {
        { "careful", 3, 20 }, { "careful", 4, 20 }, { "careful", 5, 20 }, { "careful", 6, 20 },
        { "floor", 3, 20 }, { "floor", 4, 19 }, { "floor", 5, 20 }, { "floor", 6, 20 },
        { "wobbly", 3, 20 }, { "wobbly", 4, 19 }, { "wobbly", 5, 19 }, { "wobbly", 6, 18 },
        { "hasty", 3, 19 }, { "hasty", 4, 17 }, { "hasty", 5, 19 }, { "hasty", 6, 19 },
    };

    /// <summary>Imprecise hands win at least as often as the geometry was tuned for (per 20 levels).</summary>
    [Theory]
    [MemberData(nameof(Hands))]
    public void Imprecise_hands_win_often_enough(string handName, int drums, int per20)
    {
        var hand = handName switch
        {
            "wobbly" => new Hand(Wobble: 8, Name: handName),
            "floor" => new Hand(AimHeight: 1.38f, Name: handName),
            "hasty" => new Hand(PixelsPerSecond: 300, WaitsForKnob: false, Name: handName),
            _ => new Hand(),
        };
        var n = Count(20);
        var wins = 0;
        Parallel.For(0, n, Options, i =>
        {
            var seed = 5000 + drums * 1000 + i;
            using var t = Generated(LevelOfDrums[drums], seed);
            if (new PuzzlePlayer(t, seed).Solve(hand, 30)) Interlocked.Increment(ref wins);
        });
        output.WriteLine($"{handName} hand, {drums} drums: {wins} of {n}");
        Assert.True(wins * 20 >= per20 * n, $"{wins} of {n} won");
    }
}
