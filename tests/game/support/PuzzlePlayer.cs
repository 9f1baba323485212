using System.Numerics;
using Zera.Engine;
using Zera.Game;
using Zera.Tests.Support;

namespace Zera.Tests.Game.Support;

/// <summary>How a test hand drags the lever.</summary>
/// <param name="AimHeight">How far out from the drum's axis the hand aims: the knob's centre (2.0) or the groove's floor (1.38).</param>
public sealed record Hand(float PixelsPerSecond = 220, bool WaitsForKnob = true, float Wobble = 0, string Name = "careful", float AimHeight = 2.0f);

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

    /// <summary>
    /// The modules to bring up, one per drum, or none when the row cannot be solved. A drum that the lever holds
    /// cannot roll, so it keeps the module it shows.
    /// </summary>
    public List<(SceneObject Module, int Entry, int Exit, int Face)>? Plan()
    {
        var drums = Drums();
        var held = t.Inside(() => drums.Select(d => DrumHold.IsHeld(d.Object, DrumHold.Reason.Lever)).ToArray());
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
            foreach (var m in drums[i].Modules.Where(m => m.Entry == height && (!held[i] || m.Face == 0)))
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
        // Each retreat takes the lever out of one drum into a neighbour, which it then holds; the way on may need
        // several, as far back as the start.
        var plan = Plan();
        for (var moves = 0; plan is null && moves < 2 * Drums().Count && Retreat(hand); moves++) plan = Plan();
        if (plan is null) return false;
        var drums = Drums();
        for (var i = 0; i < drums.Count; i++) Bring(drums[i], plan[i].Module);
        return Drag(plan, hand, seconds);
    }

    /// <summary>
    /// The lever stands in a drum whose groove leads nowhere: drag it out into a neighbour, which lets go of the
    /// drum it stood in. Back into the drum before when the drums behind can be lined up to lead there, else on
    /// into the drum after, rolled to continue the groove.
    /// </summary>
    public bool Retreat(Hand hand)
    {
        var drums = Drums();
        var k = t.Inside(() => drums.FindIndex(d => DrumHold.IsHeld(d.Object, DrumHold.Reason.Lever)));
        if (k < 0) return false;
        var front = drums[k].Modules.First(m => m.Face == 0);
        var start = t.Inside(() => (int)Row.Children.First(c => c.Name.StartsWith("Start", StringComparison.Ordinal)).GetComponent<ModulStatus>()!.StatusOut);
        List<(SceneObject Module, int Entry, int Exit, int Face)>? prefix = null;
        void Search(int i, int height, List<(SceneObject, int, int, int)> chosen)
        {
            if (prefix is not null) return;
            if (i == k) { if (height == front.Entry) prefix = [.. chosen]; return; }
            foreach (var m in drums[i].Modules.Where(m => m.Entry == height))
            {
                chosen.Add(m);
                Search(i + 1, m.Exit, chosen);
                chosen.RemoveAt(chosen.Count - 1);
            }
        }
        Search(0, start, []);
        var here = LeverOnFace();
        List<Vector2> way;
        if (prefix is not null)
        {
            for (var i = 0; i < k; i++) Bring(drums[i], prefix[i].Module);
            var startX = t.Inside(() => Row.InverseTransformPoint(Row.Children.First(c => c.Name.StartsWith("Start", StringComparison.Ordinal)).Position).X);
            way = [here, new(drums[k].X, Lane(front.Exit)), new(drums[k].X, Lane(front.Entry)), new(k > 0 ? drums[k - 1].X : startX, Lane(front.Entry))];
        }
        else if (k + 1 < drums.Count && drums[k + 1].Modules.FirstOrDefault(m => m.Entry == front.Exit) is { Module: not null } next)
        {
            Bring(drums[k + 1], next.Module);
            way = [here, new(drums[k].X, Lane(front.Entry)), new(drums[k].X, Lane(front.Exit)), new(drums[k + 1].X, Lane(front.Exit))];
        }
        else return false;
        Follow(way, hand, 20, until: () => t.Inside(() => !DrumHold.IsHeld(drums[k].Object, DrumHold.Reason.Lever)));
        return true;
    }

    /// <summary>Rolls a drum until the given module of it faces the front.</summary>
    public void Bring(Drum drum, SceneObject module)
    {
        for (var guard = 0; guard < 8; guard++)
        {
            var face = Drums().First(d => d.Object == drum.Object).Modules.First(m => m.Module == module).Face;
            if (face == 0) return;
            Swipe(drum, SwipesFor(face) > 0);
        }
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
        var here = t.Inside(() => Vector3.Transform(Row.InverseTransformPoint(Lever.HendleGlobal!.Position), MathX.Euler(-30, 0, 0)));
        var path = new List<Vector2> { new(here.X, here.Y) };
        for (var i = 0; i < drums.Count; i++)
        {
            // Legs behind the lever are skipped; in the drum it stands in, it joins where it is.
            if (drums[i].X + 0.9f < here.X) continue;
            var onExitSide = drums[i].X - 0.9f < here.X && (here.X > drums[i].X + 0.25f || MathF.Abs(here.Y - Lane(plan[i].Exit)) < 0.26f);
            if (!onExitSide) path.Add(new Vector2(drums[i].X, Lane(plan[i].Entry)));
            path.Add(new Vector2(drums[i].X, Lane(plan[i].Exit)));
        }
        path.Add(new Vector2(drums[^1].X + 0.91f + 0.72f, Lane(plan[^1].Exit)));
        Follow(path, hand, seconds, until: () => Won);
        return Won;
    }

    /// <summary>Drags the knob along a path on the face (along the row, across it) for the given time, then lets go.</summary>
    public void DragThrough(List<Vector2> path, Hand hand, float seconds) => Follow(path, hand, seconds, until: () => false);

    /// <summary>Where the lever's assembly stands on the face: along the row, and across it.</summary>
    public Vector2 LeverOnFace() => t.Inside(() =>
    {
        var p = Vector3.Transform(Row.InverseTransformPoint(Lever.HendleGlobal!.Position), MathX.Euler(-30, 0, 0));
        return new Vector2(p.X, p.Y);
    });

    public static float Lane(int height) => height switch { 0 => 0.55f, 1 => 0f, _ => -0.55f };

    /// <summary>Presses on the knob and moves the pointer along a path on the face until the condition holds.</summary>
    private void Follow(List<Vector2> path, Hand hand, float seconds, Func<bool> until)
    {
        var knob = t.Inside(() => Screen(Lever.leverHandle!.Position));
        t.PointerMove(knob);
        t.PointerDown(knob);
        t.Frames(2);
        var frames = (int)(seconds / t.FrameTime);
        var leg = 1;
        var pointer = knob;
        var wobble = Vector2.Zero;
        for (var f = 0; f < frames && !until(); f++)
        {
            if (leg < path.Count)
            {
                var target = Screen(FacePoint(path[leg].X, path[leg].Y, hand.AimHeight));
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
    }

    /// <summary>A point on the working face at the knob's height, given along the row and across the face.</summary>
    public Vector3 FacePoint(float x, float y, float height = 2.0f) =>
        t.Inside(() => Row.TransformPoint(Vector3.Transform(new Vector3(x, y, -height), MathX.Euler(30, 0, 0))));

    public Vector2 Screen(Vector3 world) => t.Inside(() =>
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    });
}
