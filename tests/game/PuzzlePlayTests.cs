using Zera.Content;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

public class PuzzlePlayTests
{
    public static TestHost HandMade(int level, int seed) => Level(level, seed);

    private static TestHost Level(int level, int seed)
    {
        var t = new TestHost(seed: seed);
        t.Host.Start(ZeraGame.Create(), "Boot");
        t.Inside(() =>
        {
            t.Host.Settings.SetInt("MyLvl", level);
            t.Host.Scenes.Load("Level1");
        });
        t.Frames(2);
        return t;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(10, 3)]
    [InlineData(23, 4)]
    [InlineData(33, 5)]
    [InlineData(43, 6)]
    public void A_pointer_only_player_wins(int level, int seed)
    {
        using var t = Level(level, seed);
        var player = new PuzzlePlayer(t);
        Assert.NotNull(player.Plan());
        Assert.True(player.Solve(new Hand()), "the lever did not reach the finish");
        Assert.Empty(t.Errors);
    }
}
