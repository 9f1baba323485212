using System.Text.Json.Nodes;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>
/// The process is killed during a win, at the moment the paid coins have reached the disk: the data is copied as
/// the kill leaves it and the game opened on the copy. The coins are kept, and the level moves on rather than
/// being there to win, and be paid for, again.
/// </summary>
public class CrashAfterRewardTests
{
    [Fact]
    public void A_kill_after_the_coins_are_stored_keeps_them_and_moves_on_from_the_level()
    {
        var files = new MemoryFileSystem();
        MemoryFileSystem left;
        int coinsBefore;
        using (var run = RewardRun.At(3, files: files))
        {
            coinsBefore = run.Coins;
            run.Win();
            run.Press(RewardRun.Continue);
            Assert.True(run.T.RunUntil(() => StoredCoins(files) > coinsBefore, 10), "the reward never reached the disk");
            left = CopyOf(files);
        }
        Assert.True(StoredCoins(left) > coinsBefore);

        using var reopened = RewardRun.Reopen(left);
        Assert.Equal(4, reopened.Level);
        Assert.Equal(StoredCoins(left), reopened.Coins);
        Assert.Empty(reopened.T.Errors);
    }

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
