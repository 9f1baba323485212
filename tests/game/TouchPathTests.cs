using System.Collections.Concurrent;
using System.Numerics;
using Zera.Engine;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>
/// A touch is judged along its whole way from the point where it was pressed, not only where each frame happens
/// to find the finger: a touch that comes over the lever drives the lever for the rest of it, and a drum rolls only
/// for a touch that never held the lever, one step at most, however long or fast the swipe.
/// </summary>
public class TouchPathTests
{
    /// <summary>Leaves half the machine to the rest of the test run.</summary>
    private static readonly ParallelOptions Options = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    /// <summary>
    /// Level 4 with its path lined up: a press on the knob that is moving right within its first frames, then up
    /// over the first drum. A frame that first sees the finger already off the knob must not make it a swipe.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(540, 960, 3)]
    [InlineData(360, 640, 1)]
    [InlineData(360, 640, 3)]
    public void A_touch_that_starts_on_the_knob_drives_the_lever(int width, int height, int framesToDrum)
    {
        using var t = GameRun.AtLevel(4, 1, setUp: host => host.Resize(width, height));
        var player = new PuzzlePlayer(t);
        var plan = player.Plan()!;
        var drums = player.Drums();
        for (var i = 0; i < drums.Count; i++) player.Bring(drums[i], plan[i].Module);
        var knob = player.Screen(t.Inside(() => player.Lever.leverHandle!.Position));
        var over = new Vector2(player.Screen(player.FacePoint(drums[0].X, 0)).X, knob.Y);
        var angle = t.Inside(() => drums[0].Object.LocalEulerAngles.Z);
        var lever = player.LeverOnFace();
        var rolled = t.Inside(() => t.Host.Settings.GetInt("Rolls"));

        t.PointerMove(knob);
        t.PointerDown(knob);
        var at = knob;
        for (var f = 1; f <= framesToDrum; f++)
        {
            at = Vector2.Lerp(knob, over, (float)f / framesToDrum);
            t.PointerMove(at);
            t.Frames(1);
        }
        for (var f = 1; f <= 10; f++)
        {
            t.PointerMove(at - new Vector2(0, 8 * f));
            t.Frames(1);
        }
        t.Seconds(0.5f);
        t.PointerUp(at);
        t.Seconds(0.5f);

        Assert.Equal(angle, t.Inside(() => drums[0].Object.LocalEulerAngles.Z), 2);
        Assert.Equal(rolled, t.Inside(() => t.Host.Settings.GetInt("Rolls")));
        Assert.True(player.LeverOnFace().X > lever.X + 0.3f, $"the lever stayed at {lever.X} and is at {player.LeverOnFace().X}");
    }

    /// <summary>The tutorial hand hears the same press: a drag that starts on the knob has touched the lever.</summary>
    [Fact]
    public void The_tutorial_hears_a_press_on_the_knob_that_moved_off_it_at_once()
    {
        using var t = GameRun.AtLevel(1, 1);
        var player = new PuzzlePlayer(t);
        var step = () => t.Inside(() => t.Host.Scenes.FindObjectOfType<Zera.Game.Tutorial>()!.TutorialHandAnim!.GetInteger("TypeAnim"));
        player.Swipe(player.Drums()[0], up: true);
        Assert.Equal(2, step());
        var knob = player.Screen(t.Inside(() => player.Lever.leverHandle!.Position));
        t.PointerMove(knob);
        t.PointerDown(knob);
        t.PointerMove(knob + new Vector2(0, 60));
        t.Frames(1);
        t.PointerUp(knob + new Vector2(0, 60));
        t.Frames(2);
        Assert.Equal(0, step());
    }

    /// <summary>
    /// Swipes of every length and speed over every drum of every layout (three and four drums lie in a row across
    /// the screen, five and six stand up it) in three window sizes, let go after their last move, lifted with it, or
    /// held on past the roll and swept back further than they came: each rolls the drum under it one step, or none
    /// within the dead zone.
    /// </summary>
    [Fact]
    public void One_touch_rolls_at_most_one_drum_once()
    {
        float[] lengths = [2.3f, 2.5f, 12, 90, 260];
        float[] pixelsPerFrame = [3, 20, 1000];
        var cases = from level in new[] { 10, 25, 35, 45 }
                    from size in new[] { (360, 640), (540, 960), (720, 1280) }
                    from way in Enum.GetValues<Way>()
                    select (level, size, way);
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(cases, Options, c =>
        {
            var (level, (width, height), way) = c;
            using var t = GameRun.AtLevel(level, 3, setUp: host => host.Resize(width, height));
            var player = new PuzzlePlayer(t, 3);
            var drums = player.Drums();
            var across = player.Horizontal ? new Vector2(0, 1) : new Vector2(1, 0);
            foreach (var drum in drums)
                foreach (var length in lengths)
                    foreach (var speed in pixelsPerFrame)
                        foreach (var sign in new[] { 1, -1 })
                        {
                            var before = drums.Select(d => t.Inside(() => d.Object.LocalEulerAngles.Z)).ToArray();
                            var counted = t.Inside(() => t.Host.Settings.GetInt("Rolls"));
                            var start = player.Screen(player.FacePoint(drum.X, 0));
                            Swipe(t, start, across * sign, length, speed, way);
                            t.Seconds(0.35f);

                            var steps = drums.Select((d, i) => (int)MathF.Round(MathF.Abs(MathX.DeltaAngle(before[i], t.Inside(() => d.Object.LocalEulerAngles.Z))) / 60)).ToArray();
                            var want = length > Zera.Game.CameraRay.DeadZone ? 1 : 0;
                            var rolls = t.Inside(() => t.Host.Settings.GetInt("Rolls")) - counted;
                            if (steps.Sum() != want || steps[drums.IndexOf(drum)] != want || rolls != want)
                                faults.Add($"level {level} at {width} x {height}, {way}, {drum.Object.Name}, {length} px at {speed} px a frame " +
                                    $"{(sign > 0 ? "up" : "down")}: rolled {string.Join(" ", steps)}, counted {rolls}");
                        }
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.Order()));
    }

    /// <summary>How a swipe ends.</summary>
    private enum Way
    {
        /// <summary>Let go in the frame after its last move.</summary>
        LetGo,

        /// <summary>Lifted in the same frame as its last move.</summary>
        Lifted,

        /// <summary>Held on past the roll (0.3 s) and swept back one and a half times as far, then let go.</summary>
        HeldOn,
    }

    /// <summary>Presses, moves the given length at the given speed, and ends the way it is told.</summary>
    private static void Swipe(TestHost t, Vector2 start, Vector2 direction, float length, float speed, Way way)
    {
        t.PointerMove(start);
        t.PointerDown(start);
        t.Frames(1);
        var at = Move(t, start, direction, length, speed, lifted: way == Way.Lifted);
        if (way == Way.HeldOn)
        {
            t.Seconds(0.35f);
            at = Move(t, at, -direction, length * 1.5f, speed, lifted: false);
        }
        t.PointerUp(at);
    }

    private static Vector2 Move(TestHost t, Vector2 from, Vector2 direction, float length, float speed, bool lifted)
    {
        var done = 0f;
        while (done < length)
        {
            done = MathF.Min(length, done + speed);
            t.PointerMove(from + direction * done);
            if (!lifted || done < length) t.Frames(1);
        }
        return from + direction * length;
    }
}
