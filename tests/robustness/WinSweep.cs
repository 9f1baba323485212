using Zantrel;
using Zantrel.Ads;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Robustness;

/// <summary>
/// One way through a win of a level, from the lever reaching the finish to the first frame of the next, watched
/// frame by frame: what the player has earned by each frame, and, when asked, the data folder as a kill at that
/// frame would leave it, or a quit at that frame.
/// </summary>
/// <remarks>
/// What the player has earned is read from the game's outside signals, not from its own record: the ad service's
/// reward for the multiply video, the chest claim taking the chest off offer, and the lever's arrival.
/// </remarks>
public sealed class WinSweep
{
    public const int Start = 50;

    /// <summary>The plain reward, the multiplied one, a skip after a video, and a claimed chest with the plain reward.</summary>
    public static readonly string[] Paths = ["plain", "multiply", "skip", "chest"];

    public WinSweep(string path, int seed = 1, int level = 3, float frameTime = 1f / 60)
    {
        Path = path;
        Seed = seed;
        Level = level;
        FrameTime = frameTime;
    }

    public string Path { get; }

    /// <summary>The game's random seed, and the player's: a generated level and the coins' paths follow it.</summary>
    public int Seed { get; }

    /// <summary>The level won.</summary>
    public int Level { get; }

    public float FrameTime { get; }

    /// <summary>What a frame left: the balance the player has earned by then, and the data folder when copied.</summary>
    public sealed record Frame(int Index, int Coins, FolderCopies.Copy? Files);

    /// <summary>The stored meter after this path's one step: 30 to 50, or 90 past the top to 10.</summary>
    public int Meter => Path == "chest" ? 10 : 50;

    /// <summary>
    /// Plays the path. After every frame from the finish on, <paramref name="atFrame"/> hears what it left;
    /// it may quit the game, and returns false to stop the play there.
    /// </summary>
    /// <returns>The frames seen, the copy of the files taken at each when <paramref name="copyFiles"/> is set.</returns>
    public List<Frame> Play(bool copyFiles = false, Func<RewardRun, Frame, bool>? atFrame = null)
    {
        var frames = new List<Frame>();
        using var r = At(Level, seed: Seed, frameTime: FrameTime, meter: Path == "chest" ? 90 : null);
        var copier = new FolderCopies(r.Files);
        bool finished = false, multiplied = false, chestWatched = false, claimed = false, done = false;
        r.T.Inside(() => ServiceLocator.Get<IAdsManager>()!.RewardCompleted += (place, _) =>
        {
            if (place == PLACE.MULTIPLY) multiplied = true;
            if (place == PLACE.progress_promo) chestWatched = true;
        });
        r.T.AfterFrame += () =>
        {
            if (done) return;
            finished |= r.T.Inside(() => UIcontroller.instance is { LevelIsWon: true });
            if (!finished) return;
            claimed |= chestWatched && r.T.Inside(() => r.Popup is { isChestCompleted: false });
            var coins = Start + (multiplied ? 300 : 100) + (claimed ? 300 : 0);
            frames.Add(new Frame(frames.Count, coins, copyFiles ? copier.Take() : null));
            if (r.Level == Level + 1 && r.InPlay) done = true;
            if (atFrame is not null && !atFrame(r, frames[^1]))
            {
                done = true;
                throw new StopPlay();
            }
        };
        try
        {
            Script(r);
            if (!done) throw new InvalidOperationException("the play ended before the next level came up");
        }
        catch (StopPlay)
        {
        }
        return frames;
    }

    private void Script(RewardRun r)
    {
        if (Path == "skip")
        {
            r.T.Seconds(1);
            r.Click(r.Hud("Skip"));
            r.WatchVideo();
            r.WaitForPopup();
        }
        else r.Win(seed: 6 + Seed);
        switch (Path)
        {
            case "multiply":
                r.Press(Multiply);
                r.WatchVideo();
                break;
            case "chest":
                r.Press(Collect);
                r.WatchVideo();
                r.Press(Claim);
                r.Press(Continue);
                break;
            default:
                r.Press(Continue);
                break;
        }
        r.WaitForNextLevel();
    }

    /// <summary>What is wrong with a game opened on this data after a win that earned <paramref name="coins"/>, or none.</summary>
    public string? Check(RewardRun again, int coins)
    {
        var playing = again.T.Inside(() => GameController.instance!.CurrentLvl);
        var errors = string.Join(" | ", again.T.Errors);
        var seen = (again.Coins, again.Level, playing, again.Meter, again.PopupOpen);
        return seen == (coins, Level + 1, Level + 1, Meter, false) && errors.Length == 0
            ? null
            : $"{seen.Item1} coins (earned {coins}), stored level {seen.Item2}, playing {seen.playing}, meter {seen.Item4} (one step: {Meter}), popup {(seen.PopupOpen ? "open" : "closed")}{(errors.Length > 0 ? ", errors: " + errors : "")}";
    }

    /// <summary>
    /// Opens the game on the data, checks it, then does the same for a kill at every frame of that start until
    /// the stored settings have been written after the level came up. Copies alike are opened once.
    /// </summary>
    /// <returns>The faults found, each with where it was found; and how many starts were opened.</returns>
    public (List<string> Faults, int Opened) Reopen(MemoryFileSystem files, int coins, string where)
    {
        var faults = new List<string>();
        var kills = new List<FolderCopies.Copy>();
        var t = new TestHost(files, Seed) { FrameTime = FrameTime };
        var copier = new FolderCopies(files);
        t.AfterFrame += () => kills.Add(copier.Take());
        using (var again = new RewardRun(GameRun.Start(t)))
        {
            again.WaitForLevel();
            if (Check(again, coins) is { } fault) faults.Add(where + ", reopened: " + fault);
            // The settings are written a second after they change: a kill is worth trying until then.
            t.Seconds(1.5f);
        }
        var opened = 1;
        foreach (var (kill, index) in FolderCopies.Distinct(kills))
        {
            opened++;
            using var third = RewardRun.Reopen(kill, Seed, FrameTime);
            if (Check(third, coins) is { } fault) faults.Add($"{where}, reopened, killed {index} frames into that start, reopened: {fault}");
        }
        return (faults, opened);
    }

    private sealed class StopPlay : Exception;
}
