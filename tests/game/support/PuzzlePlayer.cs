using System.Numerics;
using Zera.Engine;
using Zera.Game;
using Zera.Tests.Support;

namespace Zera.Tests.Game.Support;

/// <summary>How a test hand drags the lever.</summary>
public sealed record Hand(float PixelsPerSecond = 220, bool WaitsForKnob = true, float Wobble = 0, string Name = "careful");

/// <summary>
/// A player that reads the row as it stands in the scene (the modules' heights and where each drum is turned),
/// works out which faces must come up, rolls the drums with swipes and drags the lever with the pointer.
/// It knows nothing of how the level was built.
/// </summary>
public sealed class PuzzlePlayer(TestHost t, int seed = 7)
{
    private readonly Random random = new(seed);

    private Host Host => t.Host;

    public SceneObject Row => t.Inside(() => Host.Scenes.Find("BLOCKS")!);

    public MoveGearHandle Lever => t.Inside(() => Host.Scenes.FindWithTag("Player")!.GetComponent<MoveGearHandle>()!);

    public bool Horizontal => t.Inside(() => GameController.instance?.typeHorisontal ?? true);

    public bool Won => t.Inside(() => Lever.deactivate);

    /// <summary>Called after every frame of a drag, for diagnosis.</summary>
    public Action<int, int, Vector2>? Trace;

    /// <summary>A drum in the row, its place along the row and its modules.</summary>
    public sealed record Drum(SceneObject Object, float X, List<(SceneObject Module, int Entry, int Exit, int Face)> Modules);

    public List<Drum> Drums() => t.Inside(() =>
    {
        var inverse = Quaternion.Inverse(Row.Rotation);
        return Row.Children.Where(c => c.Tag is "Block" or "BlockOff")
            .Select(d => new Drum(d, Row.InverseTransformPoint(d.Position).X, d.Children.Select(m =>
            {
                var status = m.GetComponent<ModulStatus>()!;
                var normal = Vector3.Transform(-Vector3.UnitZ, inverse * m.Rotation);
                var angle = MathF.Atan2(normal.Y, -normal.Z) * MathX.Rad2Deg;
                var face = (int)MathF.Round(MathX.Wrap360(angle - 30) / 60) % 6;
                return (m, (int)status.StatusIn, (int)status.StatusOut, face);
            }).ToList())).OrderBy(d => d.X).ToList();
    });

    /// <summary>The modules to bring up, one per drum, or none when the row cannot be solved.</summary>
    public List<(SceneObject Module, int Entry, int Exit, int Face)>? Plan()
    {
        var drums = Drums();
        var (start, end) = t.Inside(() =>
        {
            var s = Row.Children.First(c => c.Name.StartsWith("Start", StringComparison.Ordinal)).GetComponent<ModulStatus>()!;
            var e = Row.Children.First(c => c.Name.StartsWith("End", StringComparison.Ordinal)).GetChild(0).GetComponent<ModulStatus>()!;
            return ((int)s.StatusOut, (int)e.StatusIn);
        });
        List<(SceneObject, int, int, int)>? best = null;
        var bestCost = int.MaxValue;
        void Search(int i, int height, List<(SceneObject, int, int, int)> chosen, int cost)
        {
            if (cost >= bestCost) return;
            if (i == drums.Count)
            {
                if (height == end) { best = [.. chosen]; bestCost = cost; }
                return;
            }
            foreach (var m in drums[i].Modules.Where(m => m.Entry == height))
            {
                chosen.Add(m);
                Search(i + 1, m.Exit, chosen, cost + Math.Abs(SwipesFor(m.Face)));
                chosen.RemoveAt(chosen.Count - 1);
            }
        }
        Search(0, start, [], 0);
        return best;
    }

    /// <summary>Swipes that bring a face to the front: each one turns the drum 60 degrees up the face.</summary>
    private static int SwipesFor(int face)
    {
        var up = (6 - face) % 6;
        return up <= 3 ? up : up - 6;
    }

    public bool Solve(Hand hand, float seconds = 40)
    {
        var plan = Plan();
        if (plan is null) return false;
        var drums = Drums();
        for (var i = 0; i < drums.Count; i++)
        {
            for (var guard = 0; guard < 8; guard++)
            {
                var face = Drums()[i].Modules.First(m => m.Module == plan[i].Module).Face;
                if (face == 0) break;
                Swipe(drums[i], SwipesFor(face) > 0);
            }
        }
        return Drag(plan, hand, seconds);
    }

    /// <summary>One short swipe over a drum, away from the lever.</summary>
    public void Swipe(Drum drum, bool up)
    {
        var camera = t.Inside(() => Camera.Main!);
        var at = Screen(FacePoint(drum.X, -0.75f));
        var step = Horizontal ? new Vector2(0, up ? 6 : -6) : new Vector2(up ? -6 : 6, 0);
        t.PointerMove(at);
        t.PointerDown(at);
        t.Frames(1);
        for (var k = 1; k <= 4; k++)
        {
            t.PointerMove(at + step * k);
            t.Frames(1);
        }
        t.PointerUp(at + step * 4);
        t.RunUntil(() => !DrumHold.IsHeld(drum.Object, DrumHold.Reason.Rolling), 2);
        t.Frames(2);
        _ = camera;
    }

    /// <summary>Drags the knob along the grooves of the plan to the socket at the end.</summary>
    public bool Drag(List<(SceneObject Module, int Entry, int Exit, int Face)> plan, Hand hand, float seconds)
    {
        var drums = Drums();
        var startX = t.Inside(() => Row.InverseTransformPoint(Lever.HendleGlobal!.Position).X);
        var path = new List<Vector2> { new(startX, Lane(plan[0].Entry)) };
        for (var i = 0; i < drums.Count; i++)
        {
            path.Add(new Vector2(drums[i].X, Lane(plan[i].Entry)));
            path.Add(new Vector2(drums[i].X, Lane(plan[i].Exit)));
        }
        path.Add(new Vector2(drums[^1].X + 0.91f + 0.72f, Lane(plan[^1].Exit)));

        var knob = t.Inside(() => Screen(Lever.leverHandle!.Position));
        t.PointerMove(knob);
        t.PointerDown(knob);
        t.Frames(2);
        var frames = (int)(seconds / t.FrameTime);
        var leg = 1;
        var pointer = knob;
        var wobble = Vector2.Zero;
        for (var f = 0; f < frames && !Won; f++)
        {
            if (leg < path.Count)
            {
                var target = Screen(FacePoint(path[leg].X, path[leg].Y));
                var knobNow = t.Inside(() => Screen(Lever.leverHandle!.Position));
                var ahead = Vector2.Distance(pointer, knobNow);
                if (!hand.WaitsForKnob || ahead < 30)
                {
                    var delta = target - pointer;
                    var stepLength = hand.PixelsPerSecond * t.FrameTime;
                    if (delta.Length() <= stepLength) { pointer = target; leg++; }
                    else pointer += Vector2.Normalize(delta) * stepLength;
                }
                if (hand.Wobble > 0 && f % 10 == 0)
                    wobble = new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)) * hand.Wobble;
            }
            t.PointerMove(pointer + wobble);
            t.Frames(1);
            Trace?.Invoke(f, leg, pointer);
        }
        t.PointerUp(pointer);
        t.Frames(1);
        return Won;
    }

    private static float Lane(int height) => height switch { 0 => 0.55f, 1 => 0f, _ => -0.55f };

    /// <summary>A point on the working face at the knob's height, given along the row and across the face.</summary>
    private Vector3 FacePoint(float x, float y) =>
        t.Inside(() => Row.TransformPoint(Vector3.Transform(new Vector3(x, y, -2.0f), MathX.Euler(30, 0, 0))));

    private Vector2 Screen(Vector3 world) => t.Inside(() =>
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    });
}
