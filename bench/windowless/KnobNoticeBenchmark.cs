using System.Diagnostics;
using Zantrel;
using Zantrel.Skins;
using Zera.Content;

namespace Zera.Bench.Windowless;

/// <summary>
/// The game's own work in one frame, without drawing, while the knob-unlocked notice is up over a generated level of
/// six drums: the two knobs of the first progress steps are unlocked again and again, so the notice comes up, turns
/// from the one to the other and goes, over and over. Only the frames it is up count. Where it stands is found when
/// it comes up, so the frame that brings it spends more; the median is the price of the frames it stands.
/// </summary>
public static class KnobNoticeBenchmark
{
    private static int WarmUpFrames => RunLength.Pick(900, 120);

    private static int QuietFrames => RunLength.Pick(1200, 120);

    private static int MaxWarmUpFrames => RunLength.Pick(30_000, 1200);

    private static int MeasuredFrames => RunLength.Pick(3000, 300);

    public static void Run()
    {
        using var game = GameSession.AtLevel(DragFrameBenchmark.SixDrums, seed: 3);
        KnobUnlockedNotice notice;
        SkinsProgressUnlocker unlocker;
        using (game.Host.Enter())
        {
            notice = game.Host.Scenes.FindObjectOfType<KnobUnlockedNotice>() ?? throw new InvalidOperationException("the game has no knob notice");
            unlocker = ServiceLocator.Get<SkinsProgressUnlocker>() ?? throw new InvalidOperationException("the game has no progress unlocker");
        }

        WarmUp.UntilCompiled(() => Step(game, notice, unlocker), WarmUpFrames, QuietFrames, MaxWarmUpFrames);

        var measured = MeasuredFrames;
        var times = new List<double>(measured);
        var searches = notice.PlaceSearches;
        var shown = 0;
        while (times.Count < measured)
        {
            if (!notice.Showing)
            {
                Unlock(game, unlocker);
                shown++;
            }
            var start = Stopwatch.GetTimestamp();
            game.Host.Frame(GameSession.FrameTime);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (notice.Showing) times.Add(elapsed);
        }
        if (game.Errors > 0) Figures.Note($"knob notice: the game logged {game.Errors} errors");
        Figures.Note($"knob notice: came up {shown} times, searched for its place {notice.PlaceSearches - searches} times");

        Figures.Print("knob_notice_frame_ms", Timings.Median(times), "0.0000");
    }

    private static void Step(GameSession game, KnobUnlockedNotice notice, SkinsProgressUnlocker unlocker)
    {
        if (!notice.Showing) Unlock(game, unlocker);
        game.Frame();
    }

    /// <summary>The knobs of the first two progress steps, unlocked again: the notice tells of both in turn.</summary>
    private static void Unlock(GameSession game, SkinsProgressUnlocker unlocker)
    {
        using var scope = game.Host.Enter();
        foreach (var step in unlocker.GetAllSteps().Select(s => s.StepID).Distinct().Order().Take(2)) unlocker.TakeStepReward(step);
    }
}
