using System.Numerics;
using Zera.Content;
using Zera.Engine;
using Zera.Game;
using Zera.Platform.Ads;

namespace Zera.Bench.Windowless;

/// <summary>
/// The whole game in a host without a window, on a data folder of its own, stepped at 60 frames a second. Warnings
/// and errors the game logs go to standard error and are counted, so a figure taken over a faulty run shows as such.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const float FrameTime = 1f / 60;

    private readonly string folder;

    private GameSession(string folder, Host host)
    {
        this.folder = folder;
        Host = host;
        Host.Log.Logged += Report;
    }

    public Host Host { get; }

    public int Errors { get; private set; }

    /// <summary>A fresh player's game, started and sent to the given level through the game's own routing.</summary>
    public static GameSession AtLevel(int level, int seed = 1)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zera-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var host = new Host(new HostOptions
        {
            Files = new DiskFileSystem(folder),
            Seed = seed,
            Device = new DeviceInfo { Platform = RuntimePlatform.Linux },
        });
        var session = new GameSession(folder, host);
        host.Start(ZeraGame.Create());
        if (!session.RunUntil(() => host.Scenes.Active.Name != BootScene.Name, 600))
            throw new InvalidOperationException("the game did not get past its start-up scene");
        using (host.Enter())
        {
            StoredLevel.Set(host.Settings, level);
            host.Scenes.Load(host.Scenes.Active.Name);
        }
        session.WaitForPlay();
        return session;
    }

    /// <summary>A level stands in its scene, its controller has started it and it is not won yet.</summary>
    public bool InPlay
    {
        get
        {
            using var scope = Host.Enter();
            return GameController.instance is { StartLogic: true, IsAlive: true } game
                && game.Object.Scene == Host.Scenes.Active
                && UIcontroller.instance is { LevelIsWon: false };
        }
    }

    public int Level
    {
        get
        {
            using var scope = Host.Enter();
            return StoredLevel.Get(Host.Settings);
        }
    }

    public void Frame() => Host.Frame(FrameTime);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(FrameTime);
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the given frames.</summary>
    public bool RunUntil(Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void WaitForPlay()
    {
        if (!RunUntil(() => InPlay, 600)) throw new InvalidOperationException($"level {Level} did not come into play");
        Frames(2);
    }

    /// <summary>The lever's knob on the screen, in pixels from the top left.</summary>
    public Vector2 KnobOnScreen()
    {
        using var scope = Host.Enter();
        var knob = Host.Scenes.FindWithTag("Player")?.GetComponent<MoveGearHandle>()?.leverHandle
            ?? throw new InvalidOperationException("the level has no lever");
        var s = Camera.Main!.WorldToScreenPoint(knob.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Closes an advert the game put up between levels, with its own button, as a player would.</summary>
    public void DismissAdvert()
    {
        if (PressAdvertButton() is not { } at) return;
        Lift(at);
        Frames(2);
    }

    /// <summary>
    /// Puts the finger on the advert's own button and holds it there for a few frames, as a player's press lasts;
    /// the button acts on the release. Gives where it pressed, or null when no advert is up.
    /// </summary>
    public Vector2? PressAdvertButton()
    {
        Vector2? button;
        using (Host.Enter())
        {
            if (Host.GetPlatform<IAdMediationSdk>() is not DesktopAdMediationSdk ads || ads.ShowingKind is null) return null;
            button = ads.ButtonCenter;
        }
        if (button is not { } at) return null;
        Press(at);
        return at;
    }

    public bool AdvertShowing
    {
        get
        {
            using var scope = Host.Enter();
            return Host.GetPlatform<IAdMediationSdk>() is DesktopAdMediationSdk { ShowingKind: not null };
        }
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Lift(at);
        Frames(2);
    }

    private void Press(Vector2 at)
    {
        Host.Input.Push(new InputEvent(InputKind.PointerMove, at));
        Host.Input.Push(new InputEvent(InputKind.PointerDown, at));
        Frames(3);
    }

    /// <summary>Lets the finger go; the release reaches the game with the next frame.</summary>
    public void Lift(Vector2 at) => Host.Input.Push(new InputEvent(InputKind.PointerUp, at));

    private void Report(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) return;
        if (entry.Level == LogLevel.Error) Errors++;
        Figures.Note($"game {entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is no reason to fail the run.
        }
    }
}
