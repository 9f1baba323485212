using System.Diagnostics;
using Zera.Engine;
using Zera.Game;

namespace Zera.Bench.Windowless;

/// <summary>
/// The cost of moving on from a won level of six drums to the next. Timed: the game controller's level-completed
/// step (what the end of the coin flight and a skip both call: the report, the advert between levels, the next
/// level number and the reload), then each host frame up to and including the new level's first frame, in which
/// its components start. The frame that ends with the scene switch tears the old level down and generates the new
/// one. The win's own animations and the coin flight are timed play, not work, and are left out. The first change
/// is reported apart; the measured ones follow a warm-up that lasts until the runtime has compiled nothing for
/// twenty changes.
/// </summary>
public static class LevelChangeBenchmark
{
    private const int WarmUpChanges = 20;
    private const int QuietChanges = 20;
    private const int MaxWarmUpChanges = 400;
    private const int MeasuredChanges = 200;

    public static void Run()
    {
        using var game = GameSession.AtLevel(DragFrameBenchmark.SixDrums, seed: 5);
        var first = Next(game);
        WarmUp.UntilCompiled(() => Next(game), WarmUpChanges, QuietChanges, MaxWarmUpChanges);
        var times = new List<double>();
        for (var i = 0; i < MeasuredChanges; i++) times.Add(Next(game));
        if (game.Errors > 0) Figures.Note($"level change: the game logged {game.Errors} errors");
        Figures.Print("level_change_ms", Timings.Median(times));
        Figures.Print("level_change_p99_ms", Timings.Percentile(times, 0.99));
        Figures.Print("level_change_first_ms", first);
    }

    /// <summary>Moves on to the next level, times it, and waits until the level after is in play.</summary>
    private static double Next(GameSession game)
    {
        var ms = Change(game);
        if (game.AdvertShowing) game.DismissAdvert();
        game.WaitForPlay();
        return ms;
    }

    private static double Change(GameSession game)
    {
        var host = game.Host;
        Scene before;
        var start = Stopwatch.GetTimestamp();
        using (host.Enter())
        {
            before = host.Scenes.Active;
            (GameController.instance ?? throw new InvalidOperationException("no level in play")).LevelCompleted();
        }
        for (var frames = 0; frames < 10; frames++)
        {
            host.Frame(GameSession.FrameTime);
            if (host.Scenes.Active == before) continue;
            host.Frame(GameSession.FrameTime);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!game.InPlay) throw new InvalidOperationException("the next level was not in play after its first frame");
            return ms;
        }
        throw new InvalidOperationException("the next level did not load");
    }
}
