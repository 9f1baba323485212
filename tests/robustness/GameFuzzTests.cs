using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Zera.Tests.Robustness;

/// <summary>
/// The whole game under a random hand. The default run plays a short seeded slice; ZERA_FUZZ=N plays N events
/// (ZERA_FUZZ_SEED picks the first seed) and prints what it saw.
/// </summary>
public class GameFuzzTests(ITestOutputHelper output)
{
    private const int SliceEvents = 3000;

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void A_random_hand_never_breaks_the_game(int seed)
    {
        var (events, first) = Requested();
        if (first is { } chosen) seed = chosen + seed - 11;
        using var fuzzer = new GameFuzzer(seed);
        var clock = Stopwatch.StartNew();
        var fault = fuzzer.Play(events);
        output.WriteLine(fuzzer.Report(clock.Elapsed));
        Assert.True(fault is null, fault);
    }

    private static (long Events, int? Seed) Requested()
    {
        var events = Environment.GetEnvironmentVariable("ZERA_FUZZ");
        var seed = Environment.GetEnvironmentVariable("ZERA_FUZZ_SEED");
        return (
            long.TryParse(events, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n / 2 : SliceEvents,
            int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : null);
    }
}
