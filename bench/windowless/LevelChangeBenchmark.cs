using System.Diagnostics;
using Zera.Engine;
using Zera.Game;

namespace Zera.Bench.Windowless;

/// <summary>
/// The cost of moving on from a won level of six drums to the next. Timed: the game controller's level-completed
/// step (what the end of the coin flight and a skip both call: the report, the advert between levels, the next
/// level number and the reload), then each host frame up to and including the new level's first frame, in which
/// its components start. The frame that ends with the scene switch tears the old level down and generates the new
/// one. The win's own animations and the coin flight are timed play, not work, and are left out. So is an advert:
/// it holds the load until the player closes it, so it is closed with its own button as a player would, and the
/// frames it stands on the screen are left out, up to the release on its button, whose frame switches the scene
/// and is timed. The first change is reported apart; the measured ones follow a warm-up that lasts until the
/// runtime has compiled nothing for twenty changes.
/// </summary>
public static class LevelChangeBenchmark
{
    /// <summary>Frames a change may take before it counts as stuck; an advert's frames are not counted.</summary>
    private const int MostFrames = 10;

    private static int WarmUpChanges => RunLength.Pick(20, 3);

    private static int QuietChanges => RunLength.Pick(20, 3);

    private static int MaxWarmUpChanges => RunLength.Pick(400, 30);

    private static int MeasuredChanges => RunLength.Pick(200, 10);

    public static void Run()
    {
        using var game = GameSession.AtLevel(DragFrameBenchmark.SixDrums, seed: 5);
        var adverts = 0;
        var first = Next(game, ref adverts);
        WarmUp.UntilCompiled(() => Next(game, ref adverts), WarmUpChanges, QuietChanges, MaxWarmUpChanges);
        adverts = 0;
        var times = new List<double>();
        for (var i = 0; i < MeasuredChanges; i++) times.Add(Next(game, ref adverts));
        if (game.Errors > 0) Figures.Note($"level change: the game logged {game.Errors} errors");
        Figures.Note($"level change: {MeasuredChanges} changes measured, {adverts} of them behind an advert that was closed");
        Figures.Print("level_change_ms", Timings.Median(times));
        Figures.Print("level_change_p99_ms", Timings.Percentile(times, 0.99));
        Figures.Print("level_change_first_ms", first);
    }

    /// <summary>Moves on to the next level, times it, and waits until the level after is in play.</summary>
    private static double Next(GameSession game, ref int adverts)
    {
        var ms = Change(game, ref adverts);
        game.WaitForPlay();
        return ms;
    }

    private static double Change(GameSession game, ref int adverts)
    {
        var host = game.Host;
        Scene before;
        var ms = 0.0;
        var start = Stopwatch.GetTimestamp();
        using (host.Enter())
        {
            before = host.Scenes.Active;
            (GameController.instance ?? throw new InvalidOperationException("no level in play")).LevelCompleted();
        }
        for (var frames = 0; frames < MostFrames; frames++)
        {
            host.Frame(GameSession.FrameTime);
            if (host.Scenes.Active == before)
            {
                if (!game.AdvertShowing) continue;
                ms += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var at = game.PressAdvertButton() ?? throw new InvalidOperationException("the advert has no button");
                adverts++;
                start = Stopwatch.GetTimestamp();
                game.Lift(at);
                continue;
            }
            host.Frame(GameSession.FrameTime);
            ms += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!game.InPlay) throw new InvalidOperationException("the next level was not in play after its first frame");
            return ms;
        }
        throw new InvalidOperationException(game.AdvertShowing
            ? "the next level did not load: an advert is still up after its button was pressed"
            : "the next level did not load");
    }
}
