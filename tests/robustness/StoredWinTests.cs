using System.Text.Json.Nodes;
using Zera.Game;
using Zera.Tests.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Robustness;

/// <summary>The win as other files leave it: an earlier build's marks in the settings, and a record that is not what it should be.</summary>
public class StoredWinTests
{
    private const int Start = 50;

    /// <summary>
    /// An earlier build kept a paid level and the coins a quit left unpaid as marks in the settings: the game
    /// moves on from the level, pays the coins once, and the marks are gone.
    /// </summary>
    [Fact]
    public void An_earlier_builds_marks_move_on_and_pay_once()
    {
        var files = AtLevel3(save => save.Remove(WinRecord.Id), settings =>
        {
            settings["RewardPaidFor"] = 3;
            settings["RewardOwed"] = 100;
        });
        using (var again = Reopen(files))
        {
            again.T.Seconds(1.5f);
            Assert.Equal((Start + 100, 4), (again.Coins, again.Level));
            again.T.Host.Quit();
        }
        var settingsText = files.ReadText(files.DataFolder + "/settings.json")!;
        Assert.DoesNotContain("RewardOwed", settingsText);
        Assert.DoesNotContain("RewardPaidFor", settingsText);
        using var third = Reopen(files);
        Assert.Equal((Start + 100, 4), (third.Coins, third.Level));
    }

    /// <summary>A record that does not read as a win is none; one that does is settled like any other.</summary>
    [Theory]
    [InlineData("\"level 3\"", Start, 3)]
    [InlineData("""{"level":"3","reward":100}""", Start, 3)]
    [InlineData("""{"level":3,"reward":"lots","paid":"no"}""", Start, 4)]
    [InlineData("""{"level":3,"reward":100}""", Start + 100, 4)]
    [InlineData("""{"level":3,"reward":100,"paid":true,"prize":-300}""", Start, 4)]
    public void A_stored_win_is_read_member_by_member(string record, int coins, int level)
    {
        var files = AtLevel3(save => save[WinRecord.Id] = JsonNode.Parse(record), _ => { });
        using var again = Reopen(files);
        Assert.Equal((coins, level), (again.Coins, again.Level));
        Assert.Empty(again.T.Errors);
    }

    /// <summary>A fresh game at level 3, quit, with its two files then changed as given.</summary>
    private static MemoryFileSystem AtLevel3(Action<JsonObject> save, Action<JsonObject> settings)
    {
        MemoryFileSystem files;
        using (var r = At(3))
        {
            r.T.Host.Quit();
            files = r.Files;
        }
        Edit(files, "save.json", save);
        Edit(files, "settings.json", settings);
        return files;
    }

    private static void Edit(MemoryFileSystem files, string name, Action<JsonObject> change)
    {
        var path = files.DataFolder + "/" + name;
        var root = JsonNode.Parse(files.ReadText(path)!)!.AsObject();
        change(root);
        files.PutText(path, root.ToJsonString());
        files.Delete(path + ".bak");
    }
}
