using System.Diagnostics;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Bench.Windowless;

/// <summary>
/// A thousand levels in a row in one run, from a fresh player's first level. Most are moved on from with the game
/// controller's level-completed step, as a skip ends; every tenth is won through the whole hand-over: confetti, the
/// level-completed popup and its buttons, the coin flight and whatever advert follows, each closed with its own
/// button. Every frame is also drawn into the host's draw list, as the window would. What the run holds is counted
/// after fifty levels (past the hand-made ones, into rows of six drums, with start-up's one-off caches and pools
/// full), after five hundred more and after the thousand, each time at the same point of a level of six drums. The
/// stand-in analytics keep their last thousand calls in memory, so that buffer is full only by the middle count.
/// </summary>
public static class LevelRunBenchmark
{
    private static int WarmUpLevels => RunLength.Pick(50, 10);

    private static int Levels => RunLength.Pick(1000, 40);

    private const int WonEvery = 10;
    private const int FramesInLevel = 12;

    public static void Run()
    {
        using var game = GameSession.AtLevel(1, seed: 11);
        var gpu = new GpuResidency();
        var levels = Levels;
        var clock = new Stopwatch();
        for (var i = 0; i < WarmUpLevels; i++) Next(game, gpu, clock, won: i % WonEvery == WonEvery - 1);
        Settle(game, gpu);
        var start = RunCensus.Take(game.Host);
        var startGpu = (gpu.Meshes, gpu.Textures);

        clock.Restart();
        RunCensus? middle = null;
        (int, int) middleGpu = default;
        for (var i = 0; i < levels; i++)
        {
            Next(game, gpu, clock, won: i % WonEvery == WonEvery - 1);
            if (i != levels / 2 - 1) continue;
            clock.Stop();
            Settle(game, gpu);
            middle = RunCensus.Take(game.Host);
            middleGpu = (gpu.Meshes, gpu.Textures);
            clock.Start();
        }
        var seconds = clock.Elapsed.TotalSeconds;
        Settle(game, gpu);
        var end = RunCensus.Take(game.Host);
        if (game.Errors > 0) Figures.Note($"{levels} levels: the game logged {game.Errors} errors");
        if (RunLength.Short) Figures.Note($"levels: the short form, {WarmUpLevels} levels, then {levels} in the figures named for 1,000");

        Print("start", start, startGpu);
        Print("middle", middle!, middleGpu);
        Print("end", end, (gpu.Meshes, gpu.Textures));
        Figures.Print("levels_1000_seconds", seconds, "0.0");
    }

    private static void Print(string when, RunCensus c, (int Meshes, int Textures) gpu)
    {
        var p = "levels_" + when + "_";
        Figures.Print(p + "scene_objects", c.SceneObjects);
        Figures.Print(p + "destroyed_scene_objects_held", c.DestroyedSceneObjects);
        Figures.Print(p + "components", c.Components);
        Figures.Print(p + "handlers", c.Handlers);
        Figures.Print(p + "meshes", c.Meshes);
        Figures.Print(p + "textures", c.Textures);
        Figures.Print(p + "materials", c.Materials);
        Figures.Print(p + "gpu_meshes", gpu.Meshes);
        Figures.Print(p + "gpu_textures", gpu.Textures);
        Figures.Print(p + "renderers", c.Renderers);
        Figures.Print(p + "colliders", c.Colliders);
        Figures.Print(p + "routines", c.Routines);
        Figures.Print(p + "tweens", c.Tweens);
        Figures.Print(p + "heap_mib", c.HeapBytes / (1024.0 * 1024.0), "0.00");
    }

    /// <summary>
    /// Plays a moment of the level in play, then moves on to the next one and waits until it is in play. The clock
    /// stands while an advert is on the screen, up to the release on its button: that time is the player's.
    /// </summary>
    private static void Next(GameSession game, GpuResidency gpu, Stopwatch clock, bool won)
    {
        var level = game.Level;
        for (var i = 0; i < FramesInLevel; i++) Frame(game, gpu);
        if (won) HandOver(game);
        else
            using (game.Host.Enter())
                (GameController.instance ?? throw new InvalidOperationException("no level in play")).LevelCompleted();
        for (var i = 0; i < 60 * 40; i++)
        {
            if (game.AdvertShowing)
            {
                var running = clock.IsRunning;
                clock.Stop();
                var at = game.PressAdvertButton();
                if (running) clock.Start();
                if (at is { } release) game.Lift(release);
            }
            else if (Popup(game) is { } popup) Press(game, popup);
            else if (game.InPlay && game.Level == level + 1) return;
            Frame(game, gpu);
        }
        throw new InvalidOperationException($"level {level + 1} did not come into play after level {level}");
    }

    /// <summary>The win as the lever's finish hands it over: the level is marked won and the hand-over starts.</summary>
    private static void HandOver(GameSession game)
    {
        using var scope = game.Host.Enter();
        var hud = UIcontroller.instance ?? throw new InvalidOperationException("no HUD in play");
        hud.MarkWon();
        hud.NextRounds();
    }

    private static LevelCompletedPopup? Popup(GameSession game)
    {
        using var scope = game.Host.Enter();
        return game.Host.Scenes.FindObjectOfType<LevelCompletedPopup>() is { Object: { IsAlive: true, IsDestroying: false } } popup ? popup : null;
    }

    /// <summary>Takes the popup's plain way on: "continue" once it shows, or "claim" for a prize.</summary>
    private static void Press(GameSession game, LevelCompletedPopup popup)
    {
        Rect? at;
        using (game.Host.Enter())
        {
            var button = new[] { popup.claimButton, popup.continueButton }.FirstOrDefault(b => b is { ActiveInHierarchy: true });
            at = button?.GetComponent<RectTransform>()?.ScreenRect;
        }
        if (at is { } rect) game.Click(rect.Center);
    }

    private static void Frame(GameSession game, GpuResidency gpu)
    {
        game.Frame();
        gpu.Drawn(game.Host.Draw());
    }

    /// <summary>Runs the level in play long enough for every cache sweep to have seen it.</summary>
    private static void Settle(GameSession game, GpuResidency gpu)
    {
        for (var i = 0; i < 700; i++) Frame(game, gpu);
    }
}
