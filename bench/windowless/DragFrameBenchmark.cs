using System.Diagnostics;
using System.Numerics;
using Zera.Engine;
using Zera.Game;

namespace Zera.Bench.Windowless;

/// <summary>
/// The game's own work in one frame, without drawing, while the player drags the lever of a generated level of six
/// drums: the finger is pressed on the knob and then swept along the row and across it, so the lever follows,
/// probes the grooves and runs into their walls. After a warm-up that lasts until the runtime has compiled nothing
/// for 1,200 frames, frames are timed one by one on the wall clock and on the thread's processor clock (which leaves
/// out time spent waiting for a core on a busy machine); the bytes are those the frames allocate on the game's thread.
/// </summary>
public static class DragFrameBenchmark
{
    /// <summary>The first level with six drums.</summary>
    public const int SixDrums = 45;

    private static int WarmUpFrames => RunLength.Pick(900, 120);

    private static int QuietFrames => RunLength.Pick(1200, 120);

    private static int MaxWarmUpFrames => RunLength.Pick(30_000, 1200);

    private static int MeasuredFrames => RunLength.Pick(6000, 600);

    public static void Run()
    {
        var measured = MeasuredFrames;
        using var game = GameSession.AtLevel(SixDrums, seed: 3);
        var knob = game.KnobOnScreen();
        game.Host.Input.Push(new InputEvent(InputKind.PointerMove, knob));
        game.Host.Input.Push(new InputEvent(InputKind.PointerDown, knob));
        game.Frames(2);

        var frame = 0;
        WarmUp.UntilCompiled(() => Step(game, knob, frame++), WarmUpFrames, QuietFrames, MaxWarmUpFrames);
        if (!Dragging(game)) Figures.Note("drag: the lever is not following the finger; the figure is not of a drag");

        var times = new double[measured];
        var work = new double[measured];
        long bytes = 0;
        var allocating = 0;
        for (var i = 0; i < measured; i++)
        {
            game.Host.Input.Push(new InputEvent(InputKind.PointerMove, Finger(knob, frame++)));
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var cpu = ThreadClock.Milliseconds;
            var start = Stopwatch.GetTimestamp();
            game.Host.Frame(GameSession.FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            work[i] = ThreadClock.Milliseconds - cpu;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            bytes += allocated;
            if (allocated > 0) allocating++;
        }
        if (!Dragging(game)) Figures.Note("drag: the finger let go of the lever during the measured frames");
        if (game.Errors > 0) Figures.Note($"drag: the game logged {game.Errors} errors");

        Figures.Print("drag_frame_ms", times.Average(), "0.0000");
        Figures.Print("drag_frame_median_ms", Timings.Median(times), "0.0000");
        Figures.Print("drag_frame_p99_ms", Timings.Percentile(times, 0.99), "0.0000");
        if (ThreadClock.Available)
        {
            Figures.Print("drag_frame_cpu_ms", work.Average(), "0.0000");
            Figures.Print("drag_frame_cpu_median_ms", Timings.Median(work), "0.0000");
        }
        else Figures.Leave("drag_frame_cpu_ms, drag_frame_cpu_median_ms", "the thread's processor clock can't be read here");
        Figures.Note($"drag: {allocating} of {measured} frames allocated");
        Figures.Print("drag_frame_bytes", (double)bytes / measured, "0.0");
        Figures.Print("drag_frames_allocating", allocating);
    }

    private static void Step(GameSession game, Vector2 knob, int frame)
    {
        game.Host.Input.Push(new InputEvent(InputKind.PointerMove, Finger(knob, frame)));
        game.Frame();
    }

    /// <summary>A slow sweep along the row, there and back, with a smaller one across it.</summary>
    private static Vector2 Finger(Vector2 knob, int frame)
    {
        var t = frame * GameSession.FrameTime;
        return knob + new Vector2(140 * MathF.Sin(t * 0.9f), 40 * MathF.Sin(t * 2.3f));
    }

    private static bool Dragging(GameSession game)
    {
        using var scope = game.Host.Enter();
        return game.Host.Scenes.FindWithTag("Player")?.GetComponent<MoveGearHandle>() is { } lever && lever.FingerPosition != Vector3.Zero;
    }
}
