using System.Numerics;
using Zera.Game;
using Zera.Tests.App.UI.Sound;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>A knob that a wall holds back while the finger pulls on answers with a knock and the wall's tick.</summary>
public class WallBumpTests
{
    [Theory]
    [InlineData(2)] // a lying row
    [InlineData(43)] // a standing one
    public void A_pull_into_a_wall_knocks_the_knob_once_with_a_tick_and_a_free_drag_knocks_nothing(int level)
    {
        using var t = GameRun.AtLevel(level);
        var player = new PuzzlePlayer(t);
        var recoil = t.Inside(() => player.Lever.leverHandle!.GetComponentInChildren<KnobRecoil>()!);
        var ticks = new Ticks(t);
        var start = player.LeverOnFace();
        // Moves on the screen that go along the lane and across it, from where the knob is.
        Vector2 Towards(float along, float across) =>
            player.Screen(player.FacePoint(start.X + along, start.Y + across)) - player.Screen(player.FacePoint(start.X, start.Y));

        // Along the open lane and part of the way back (the lane's closed end is just behind the start): nothing
        // holds the knob, nothing knocks.
        var knob = t.Inside(() => player.Screen(player.Lever.leverHandle!.Position));
        var ahead = knob + Towards(0.4f, 0);
        var back = knob + Towards(0.2f, 0);
        t.PointerMove(knob);
        t.PointerDown(knob);
        ticks.Frames(2);
        Glide(t, ticks, knob, ahead, 20);
        Glide(t, ticks, ahead, back, 20);
        ticks.Frames(20);
        Assert.Equal((0, 0), (recoil.Knocks, ticks.Count));

        // Across the lane, into its wall, and a finger that keeps pulling for a second and a half, trembling. The
        // pull is a deliberate one: at a standing row's foot the finger's point is read on surfaces at different
        // depths as it sweeps across, so a quick sweep also wanders along the lane, which no wall pull is read from.
        var wall = back + Towards(0, 1.1f);
        Glide(t, ticks, back, wall, 40);
        for (var f = 0; f < 90; f++)
        {
            t.PointerMove(wall + new Vector2(f % 2, 0));
            ticks.Frames(1);
        }
        Assert.Equal((1, 1), (recoil.Knocks, ticks.Count));
        // The knock moved only the look: the knob itself stays where the wall stopped it.
        Assert.Equal(Vector3.Zero, t.Inside(() => recoil.Object.LocalPosition));

        // Let go of the wall, come back to it: a new hit, a new knock.
        Glide(t, ticks, wall, back, 12);
        ticks.Frames(30);
        Glide(t, ticks, back, wall, 40);
        ticks.Frames(30);
        t.PointerUp(wall);
        ticks.Frames(2);
        Assert.Equal((2, 2), (recoil.Knocks, ticks.Count));
        Assert.Empty(t.Errors);
    }

    private static void Glide(TestHost t, Ticks ticks, Vector2 from, Vector2 to, int frames)
    {
        for (var f = 1; f <= frames; f++)
        {
            t.PointerMove(Vector2.Lerp(from, to, f / (float)frames));
            ticks.Frames(1);
        }
    }

    /// <summary>Counts the wall's ticks that start, frame by frame.</summary>
    private sealed class Ticks(TestHost t)
    {
        private readonly SoundStarts starts = new();

        public int Count => starts.Ids.Count(id => id == GameSound.Bump);

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                t.Frames(1);
                t.Inside(starts.Look);
            }
        }
    }
}
