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
        using var t = new TestHost();
        var block = new MoveBlock();
        t.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Main Camera", Camera.MainTag, position: new Vector3(0, 0, -10)) { new Camera() },
            new SceneObject("Drum") { block, new BoxCollider { Size = new Vector3(2, 2, 2) } },
        ]));
        var centre = new Vector2(270, 480);
        t.Click(centre);
        t.Seconds(2.2f);
        Assert.Equal(60, t.Inside(() => block.Object.LocalEulerAngles.Y), 0);
        t.Click(centre);
        t.Seconds(0.3f);
        t.Click(centre);
        t.Seconds(2.2f);
        Assert.Equal(180, t.Inside(() => block.Object.LocalEulerAngles.Y), 0);
        t.Click(new Vector2(20, 20));
        t.Seconds(2.2f);
        Assert.Equal(180, t.Inside(() => block.Object.LocalEulerAngles.Y), 0);
    }
}
