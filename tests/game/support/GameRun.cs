using Zera.Content;
using Zera.Tests.Support;

namespace Zera.Tests.Game.Support;

/// <summary>The whole game in a windowless host: started from its first scene, then sent to a level.</summary>
public static class GameRun
{
    /// <summary>Starts the game, lets start-up finish, and opens the given level through the game's own routing.</summary>
    public static TestHost AtLevel(int level, int seed = 1)
    {
        var t = new TestHost(seed: seed);
        t.Host.Start(ZeraGame.Create());
        if (!t.RunUntil(() => t.Host.Scenes.Active.Name != BootScene.Name, 10))
            throw new InvalidOperationException("start-up did not finish: " + string.Join(" | ", t.Errors));
        t.Inside(() =>
        {
            t.Host.Settings.SetInt("MyLvl", level);
            t.Host.Scenes.Load(t.Host.Scenes.Active.Name);
        });
        t.Frames(2);
        return t;
    }
}
