using Xunit.Abstractions;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Robustness;
using Zera.Tests.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Game;

/// <summary>The reward loop played long: many levels in a row, and a quit at every frame of a collection.</summary>
public class RewardSoakTests(ITestOutputHelper output)
{
    private const int Start = 50;

    /// <summary>
    /// Levels from the first: every third reward is multiplied, the rest taken plain; chests, due on the fourth win
    /// and every fifth after, are claimed and declined in turn. The balance is worked out beside the game, and must
    /// match it to the coin. Ten levels take the hand-made ones and the first generated, three multiplied rewards and
    /// a chest of each kind, one of them on a multiplied win; <c>ZERA_REWARD_SOAK_LEVELS</c> plays more.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(15)]
    public void Levels_in_a_row_give_the_exact_balance(int framesPerSecond)
    {
        var levels = Levels;
        using var r = At(1, seed: Seed, frameTime: 1f / framesPerSecond);
        int expected = Start, meter = 30, chests = 0, multiplied = 0;
        var started = r.T.Inside(() => r.T.Host.Clock.Time);
        for (var i = 0; i < levels; i++)
        {
            var level = r.Level;
            Assert.Equal(1 + i, level);
            r.Win(seed: 1000 * (Seed - 1) + 100 + i);
            meter += 20;
            if (meter >= 100)
            {
                meter -= 100;
                Assert.True(r.T.RunUntil(() => r.Showing(ChestView), 3), $"no chest at level {level}");
                if (chests++ % 2 == 0)
                {
                    r.Press(Collect);
                    r.WatchVideo();
                    r.Press(Claim);
                    // A moment to see the prize: a press on the same spot at once would be the claim's double click.
                    r.T.Seconds(0.5f);
                    expected += 300;
                }
                else r.Press(Continue);
            }
            if (i % 3 == 2)
            {
                r.WaitForVideoReady();
                r.Press(Multiply);
                r.WatchVideo();
                expected += 300;
                multiplied++;
            }
            else
            {
                r.Press(Continue);
                expected += 100;
            }
            r.WaitForNextLevel();
            Assert.Equal((expected, meter), (r.Coins, r.Meter));
        }
        var minutes = (r.T.Inside(() => r.T.Host.Clock.Time) - started) / 60;
        output.WriteLine($"seed {Seed}, {framesPerSecond} fps: {levels} levels in {minutes:0.0} game minutes, {multiplied} multiplied, {chests} chests, balance {r.Coins}");
        Assert.Equal((levels + 1, Start + levels * 100 + multiplied * 200 + (chests + 1) / 2 * 300), (r.Level, r.Coins));
        Assert.Empty(r.T.Errors);
    }

    /// <summary>
    /// A quit at any frame from the choice to the next level's start, then the game opened again: the reward is
    /// there exactly once and the next level is the one played. The collection is played as a player goes through
    /// it, an interstitial closed with its button, and each quit is a whole game played to its frame; the frames
    /// around each change of the files or the balance are always quit at, and every fourth between them
    /// (<c>ZERA_REWARD_SOAK_STRIDE</c>, 1 for every frame).
    /// </summary>
    [Theory]
    [InlineData("continue", 100)]
    [InlineData("multiply", 300)]
    public void A_quit_at_any_frame_of_the_collection_neither_loses_nor_doubles(string choice, int reward)
    {
        // The first run measures how many frames the collection takes and where the files change, or the balance,
        // the level or the chest meter the game holds.
        var seen = new List<(string Files, int Coins, int Level, int Meter)>();
        using (var r = ToChoice(choice))
        {
            seen.Add(Seen(r));
            while (!(r.InPlay && !r.PopupOpen))
            {
                Step(r);
                seen.Add(Seen(r));
                if (seen.Count > 600) throw new InvalidOperationException("the next level never came");
            }
        }
        var changed = Enumerable.Range(1, seen.Count - 1).Where(i => seen[i] != seen[i - 1]).ToList();
        var quits = SoakSettings.SweepFrames(seen.Count, changed, Stride);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(quits, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, f =>
        {
            MemoryFileSystem files;
            using (var r = ToChoice(choice))
            {
                for (var i = 0; i < f; i++) Step(r);
                r.T.Host.Quit();
                files = r.Files;
            }
            using var again = Reopen(files);
            var level = again.T.Inside(() => GameController.instance!.CurrentLvl);
            if ((again.Coins, again.Level, level) != (Start + reward, 4, 4))
                failures.Add($"quit {f} frames on: {again.Coins} coins, level {again.Level}, playing {level}");
        });
        output.WriteLine($"seed {Seed}, {choice}: quit at {quits.Count} of {seen.Count} frames ({changed.Count} changed what the game holds), {failures.Count} wrong");
        Assert.Empty(failures.OrderBy(s => s));
    }

    /// <summary>Quit at every n-th frame between the changes: <c>ZERA_REWARD_SOAK_STRIDE</c>, else 4.</summary>
    private static int Stride => (int)SoakSettings.Count("ZERA_REWARD_SOAK_STRIDE", 4);

    /// <summary>The game's seed, and with it the hand's: <c>ZERA_REWARD_SOAK_SEED</c>, else 1.</summary>
    private static int Seed => SoakSettings.Seed("ZERA_REWARD_SOAK_SEED", 1);

    /// <summary>Levels played in a row: <c>ZERA_REWARD_SOAK_LEVELS</c>, else 10.</summary>
    private static int Levels => (int)SoakSettings.Count("ZERA_REWARD_SOAK_LEVELS", 10);

    private static (string, int, int, int) Seen(RewardRun r) => (FolderCopies.Fingerprint(r.Files), r.Coins, r.Level, r.Meter);

    /// <summary>One frame of the collection as a player lives it: an interstitial up is closed first.</summary>
    private static void Step(RewardRun r)
    {
        r.DismissInterstitial();
        r.T.Frames(1);
    }

    /// <summary>Level 3 won, and the reward chosen: the continue button clicked, or the video's reward collected.</summary>
    private static RewardRun ToChoice(string choice)
    {
        var r = At(3, seed: Seed);
        r.Win(seed: 1000 * (Seed - 1) + 7);
        if (choice == "continue")
        {
            r.Press(Continue);
            return r;
        }
        r.Press(Multiply);
        r.WaitForVideo();
        r.T.Seconds(Zera.Platform.Ads.DesktopAdMediationSdk.RewardSeconds + 0.2f);
        r.ClickAdButton();
        // The reward reaches the game a frame after the card has gone; from then on it is the player's.
        if (!r.T.RunUntil(() => r.T.Inside(() => r.Popup!.rewardCoinsNum == 300), 1)) throw new InvalidOperationException("the reward never came");
        return r;
    }
}
