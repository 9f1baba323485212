using System.Numerics;
using Zera.Engine;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>Random swipes, drags and taps never break the row: the lever stays in the grooves, drums stay on their grid, and the level can still be won.</summary>
public class RandomGestureTests
{
    [Theory]
    [InlineData(12, 301)]
    [InlineData(25, 302)]
    [InlineData(36, 303)]
    [InlineData(47, 304)]
    [InlineData(3, 305)]
    public void Random_gestures_leave_a_level_that_can_be_finished(int level, int seed)
    {
        using var t = level <= 5 ? PuzzlePlayTests.HandMade(level, seed) : LevelSweepTests.Generated(level, seed);
        var random = new Random(seed);
        var player = new PuzzlePlayer(t, seed);
        var knob = t.Inside(() => t.Host.Scenes.FindWithTag("Player")!);
        for (var g = 0; g < 80 && !player.Won; g++)
        {
            var onKnob = random.NextDouble() < 0.4;
            var at = onKnob
                ? t.Inside(() => { var s = Camera.Main!.WorldToScreenPoint(knob.Position); return new Vector2(s.X, s.Y); })
                : new Vector2(random.Next(20, 520), random.Next(250, 700));
            t.PointerMove(at);
            t.PointerDown(at);
            t.Frames(1);
            var moves = random.Next(1, 30);
            for (var m = 0; m < moves; m++)
            {
                at += new Vector2(random.Next(-25, 26), random.Next(-25, 26));
                t.PointerMove(at);
                t.Frames(random.Next(1, 4));
            }
            t.PointerUp(at);
            t.Frames(random.Next(0, 20));
            AssertLeverInGroove(t, knob);
        }
        t.Seconds(1.2f);
        if (player.Won) return;
        AssertDrumsOnGrid(t);
        Assert.True(player.Solve(new Hand()), "the level could not be finished");
        Assert.Empty(t.Errors);
    }

    private static void AssertDrumsOnGrid(TestHost t) => t.Inside(() =>
    {
        foreach (var drum in t.Host.Scenes.Find("BLOCKS")!.Children.Where(c => c.Tag is "Block" or "BlockOff"))
        {
            var z = drum.LocalEulerAngles.Z;
            var off = MathF.Abs(z / 60 - MathF.Round(z / 60)) * 60;
            Assert.True(off < 0.05f, $"{drum.Name} stands at {z} degrees");
        }
    });

    private static void AssertLeverInGroove(TestHost t, SceneObject knob) => t.Inside(() =>
    {
        var origin = knob.Parent!.Position;
        foreach (var c in t.Host.Physics.Colliders)
        {
            if (c is not BoxCollider box || box.IsTrigger || box.Object.Tag == "NoneBlock") continue;
            var local = box.Object.InverseTransformPoint(origin) - box.Center;
            var half = box.Size / 2;
            var inside = MathF.Abs(local.X) < half.X - 0.01f && MathF.Abs(local.Y) < half.Y - 0.01f && MathF.Abs(local.Z) < half.Z - 0.01f;
            Assert.False(inside, $"the lever stands inside a wall of {box.Object.Name} in {box.Object.Parent?.Name}");
        }
    });
}
