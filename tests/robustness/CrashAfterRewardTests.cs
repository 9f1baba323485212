using System.Text.Json.Nodes;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>
/// The process is killed during a win, at the first frame that stored something of its reward: the data is
/// copied as the kill leaves it and the game opened on the copy. The coins are kept, and the level moves on
/// rather than being there to win, and be paid for, again.
/// </summary>
public class CrashAfterRewardTests
{
    public static TheoryData<string> Moments => ["the coins", "the settings"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_kill_once_the_win_is_stored_keeps_its_coins_and_moves_on_from_the_level(string moment)
    {
        var files = new MemoryFileSystem();
        MemoryFileSystem left;
        int coinsBefore;
        using (var run = RewardRun.At(3, files: files))
        {
            coinsBefore = run.Coins;
            run.Win();
            run.Press(RewardRun.Continue);
            Func<bool> stored = moment == "the coins" ? () => StoredCoins(files) > coinsBefore : () => SettingsRecordTheWin(files);
            Assert.True(run.RunUntil(stored, 10), moment + " never reached the disk");
            left = CopyOf(files);
        }

        using var reopened = RewardRun.Reopen(left);
        Assert.Equal(4, reopened.Level);
        Assert.True(reopened.Coins > coinsBefore, "the reward was lost");
        Assert.Empty(reopened.T.Errors);
    }

    /// <summary>The stored settings say the win was paid for, or already hold the next level.</summary>
    private static bool SettingsRecordTheWin(MemoryFileSystem files) =>
        files.ReadText(files.DataFolder + "/settings.json") is { } text && JsonNode.Parse(text) is { } settings
        && (settings[LevelReward.PaidForKey] is not null || (int?)settings["MyLvl"] == 4);

    private static int StoredCoins(MemoryFileSystem files) =>
        files.ReadText(files.DataFolder + "/save.json") is { } text && JsonNode.Parse(text)?["Currencies"]?["currency_values"]?[0] is { } coins
            ? (int)coins
            : -1;

    /// <summary>The data folder as a kill leaves it: what is on the disk now, and nothing the game writes later.</summary>
    private static MemoryFileSystem CopyOf(MemoryFileSystem files)
    {
        var copy = new MemoryFileSystem(files.DataFolder);
        copy.CreateDirectory(files.DataFolder);
        foreach (var path in files.AllFiles)
        {
            copy.CreateDirectory(Path.GetDirectoryName(path)!);
            copy.WriteAllBytes(path, files.ReadAllBytes(path));
        }
        return copy;
    }
}
