using System.Diagnostics;
using Xunit.Abstractions;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>
/// The whole game under a random hand, on two seeds. The default run plays a short slice of each; ZERA_FUZZ=N
/// plays N events in all, half on each seed, and ZERA_FUZZ_SEED=S makes the seeds S and S+1. Each prints what it saw.
/// </summary>
public class GameFuzzTests(ITestOutputHelper output)
{
    private const int SliceEvents = 3000;

    private const int FirstSeed = 11;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_random_hand_never_breaks_the_game(int seedOffset)
    {
        var (events, firstSeed) = Requested();
        using var fuzzer = new GameFuzzer(firstSeed + seedOffset);
        var clock = Stopwatch.StartNew();
        var fault = fuzzer.Play(events);
        output.WriteLine(fuzzer.Report(clock.Elapsed));
        Assert.True(fault is null, fault);
    }

    private static (long Events, int FirstSeed) Requested()
    {
        var events = SoakSettings.Count("ZERA_FUZZ", 2 * SliceEvents);
        return ((events + 1) / 2, SoakSettings.Seed("ZERA_FUZZ_SEED", FirstSeed));
    }
}
