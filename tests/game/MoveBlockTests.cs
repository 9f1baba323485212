/*
 * Turns a single drum by pointer presses and checks its angle about Y, which grows by sixty
 * degrees per press that begins on it. Both tests get their one-drum scene from Drum and own the
 * returned host, which they must dispose. The angle is read only after 2.2 seconds of play, once
 * the turn has ended.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Game;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

public class MoveBlockTests
{
    [Fact]
    public void A_press_on_the_drum_turns_it_sixty_degrees_and_two_presses_turn_it_on()
    {
        var (t, block) = Drum();
        using var _ = t;
        var centre = new Vector2(270, 480);
        t.Click(centre);
        t.Seconds(2.2f);
        Assert.Equal(60, t.Inside(() => block.Object.LocalEulerAngles.Y), 0);
        // Two clicks only 0.3 seconds apart must both count: 60 + 2 × 60 = 180.
        t.Click(centre);
        t.Seconds(0.3f);
        t.Click(centre);
        t.Seconds(2.2f);
        Assert.Equal(180, t.Inside(() => block.Object.LocalEulerAngles.Y), 0);
        t.Click(new Vector2(20, 20));
        t.Seconds(2.2f);
        Assert.Equal(180, t.Inside(() => block.Object.LocalEulerAngles.Y), 0);
    }

    /// <summary>The press is where the finger went down, even when the frame first sees it already moved on.</summary>
    [Fact]
    public void A_press_counts_where_it_went_down()
    {
        var (t, block) = Drum();
        using var _ = t;
        PressMovingTo(t, new Vector2(270, 480), new Vector2(20, 20));
        Assert.Equal(60, t.Inside(() => block.Object.LocalEulerAngles.Y), 0);
        PressMovingTo(t, new Vector2(20, 20), new Vector2(270, 480));
        Assert.Equal(60, t.Inside(() => block.Object.LocalEulerAngles.Y), 0);
    }

    /// <summary>
    /// The block is created outside the scene's factory so that the caller holds the same instance
    /// the scene plays with.
    /// </summary>
    private static (TestHost, MoveBlock) Drum()
    {
        var t = new TestHost();
        var block = new MoveBlock();
        t.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Main Camera", Camera.MainTag, position: new Vector3(0, 0, -10)) { new Camera() },
            new SceneObject("Drum") { block, new BoxCollider { Size = new Vector3(2, 2, 2) } },
        ]));
        return (t, block);
    }

    private static void PressMovingTo(TestHost t, Vector2 down, Vector2 to)
    {
        t.PointerMove(down);
        t.PointerDown(down);
        t.PointerMove(to);
        // The first frames are asked for only after the move, so the press and the moved pointer
        // reach the game together.
        t.Frames(2);
        t.PointerUp(to);
        t.Seconds(2.2f);
    }
}
