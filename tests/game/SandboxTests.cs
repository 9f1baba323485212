using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>The sandbox generates the stored level, whichever scene that level would otherwise be played in.</summary>
public class SandboxTests
{
    private static TestHost InSandbox(int storedLevel)
    {
        var t = GameRun.Started(seed: 2);
        t.Inside(() =>
        {
            t.Host.Settings.SetInt("MyLvl", storedLevel);
            t.Host.Scenes.Load(GameController.SandboxScene);
        });
        t.Frames(3);
        return t;
    }

    [Theory]
    [InlineData(30, 4)]
    [InlineData(3, 3)]
    public void The_sandbox_plays_the_stored_level(int level, int drums)
    {
        using var t = InSandbox(level);
        t.Inside(() =>
        {
            Assert.Equal(GameController.SandboxScene, t.Host.Scenes.Active.Name);
            var game = GameController.instance!;
            Assert.True(game.StartLogic);
            Assert.Equal(level, game.GetCurrentLvl());
            Assert.Equal(drums, game.GetCountModuls());
            Assert.Equal($"LEVEL {level}", UIcontroller.instance!.CurrentLvl!.text);
            // The tutorial hand belongs to level 1 only.
            Assert.False(t.Host.Scenes.FindWithTag("Tutorial")!.GetComponent<Graphic>()!.Enabled);
        });
        Assert.Empty(t.Errors);
    }

    /// <summary>A stored number that is missing or not positive is level 1 there as everywhere, and is stored as such.</summary>
    [Fact]
    public void The_sandbox_mends_a_damaged_level_number_like_the_levels_do()
    {
        using var t = InSandbox(-4);
        t.Inside(() =>
        {
            Assert.Equal(1, GameController.instance!.GetCurrentLvl());
            Assert.Equal(1, t.Host.Settings.GetInt("MyLvl"));
            Assert.Equal("LEVEL 1", UIcontroller.instance!.CurrentLvl!.text);
            Assert.True(t.Host.Scenes.FindWithTag("Tutorial")!.GetComponent<Graphic>()!.Enabled);
        });
    }
}
