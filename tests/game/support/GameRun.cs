using Zera.Content;
using Zera.Engine;
using Zera.Game;
using Zera.Tests.Support;

namespace Zera.Tests.Game.Support;

/// <summary>The whole game in a windowless host: started from its first scene, then sent to a level.</summary>
public static class GameRun
{
    /// <summary>Starts the game, lets start-up finish, and opens the given level through the game's own routing.</summary>
    public static TestHost AtLevel(int level, int seed = 1, IFileSystem? files = null, float frameTime = 1f / 60, Action<Host>? setUp = null)
    {
        var t = Started(files, seed, frameTime, setUp);
        t.Inside(() =>
        {
            StoredLevel.Set(t.Host.Settings, level);
            t.Host.Scenes.Load(t.Host.Scenes.Active.Name);
        });
        t.Frames(2);
        return t;
    }

    /// <summary>Starts the game over the given data and lets it route itself to the stored level.</summary>
    public static TestHost Started(IFileSystem? files = null, int seed = 1, float frameTime = 1f / 60, Action<Host>? setUp = null)
    {
        var t = new TestHost(files, seed) { FrameTime = frameTime };
        setUp?.Invoke(t.Host);
        return Start(t);
    }

    /// <summary>Starts the game in a host made by the caller, and lets start-up finish.</summary>
    public static TestHost Start(TestHost t)
    {
        t.Host.Start(ZeraGame.Create());
        if (!t.RunUntil(() => t.Host.Scenes.Active.Name != BootScene.Name, 10))
            throw new InvalidOperationException("start-up did not finish: " + string.Join(" | ", t.Errors));
        return t;
    }
}
