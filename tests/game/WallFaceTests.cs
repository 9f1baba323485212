using Zera.Tests.Game.Support;

namespace Zera.Tests.Game;

/// <summary>
/// A lever whose point lies on a wall's face, or a rounding error inside it, as a drag that slides along a wall
/// past a corner can leave it, is held back by that wall when the finger pulls across it and along the lane.
/// </summary>
public class WallFaceTests
{
    [Theory]
    [InlineData(2, 0f)] // a lying row, on the face
    [InlineData(2, 0.001f)] // a rounding error inside it
    [InlineData(43, 0f)] // a standing row
    [InlineData(43, 0.001f)]
    public void A_lever_on_a_walls_face_does_not_step_into_the_wall(int level, float inside)
    {
        using var t = GameRun.AtLevel(level);
        var player = new PuzzlePlayer(t);
        var knob = t.Inside(() => t.Host.Scenes.FindWithTag("Player")!);
        // In the first drum's entry lane, short of its cross passage, against the wall between it and the next
        // lane towards the middle: beyond that wall the probe meets the drum's other faces, so it sees something.
        var drum = player.Drums()[0];
        var lane = PuzzlePlayer.Lane(drum.Modules.First(m => m.Face == 0).Entry);
        var side = lane > 0 ? -1 : 1;
        var x = drum.X - 0.6f;
        var face = lane + side * (0.25f + inside);
        t.Inside(() => player.Lever.HendleGlobal!.Position = player.FacePoint(x, face, 1.5f));
        var finger = player.FacePoint(x + 0.3f, face + side, 2.0f);
        for (var f = 0; f < 30; f++)
        {
            t.Inside(() => player.Lever.FingerPosition = finger);
            t.Frames(1);
            Assert.Null(RandomGestureTests.WallAroundLever(t, knob));
        }
        var now = player.LeverOnFace();
        Assert.Equal(face, now.Y, 0.005f);
        // The pull along the lane was followed all the same.
        Assert.True(now.X > x + 0.1f, $"the lever stayed at {now.X}");
    }
}
