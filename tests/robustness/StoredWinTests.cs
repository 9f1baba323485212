using System.Text.Json.Nodes;
using Zera.Engine;
using Zera.Game;
using Zera.Tests.Game.Support;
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

    /// <summary>
    /// The coins of an earlier build's mark are paid once however the settings fail to lose the mark: a kill at any
    /// change of the files in the start that pays them, or settings that cannot be written at all; and the game is
    /// started twice more.
    /// </summary>
    [Fact]
    public void An_earlier_builds_owed_coins_are_paid_once_whatever_stops_the_mark_going()
    {
        MemoryFileSystem Marked() => AtLevel3(save => save.Remove(WinRecord.Id), settings => settings["RewardOwed"] = 100);
        var counted = new FaultyFileSystem(Marked());
        counted.Count();
        StartOnce(counted);
        var starts = Enumerable.Range(1, counted.Changes).Select(n =>
        {
            var killed = new FaultyFileSystem(Marked());
            killed.Arm(n, FaultyFileSystem.Fault.Crash);
            StartOnce(killed);
            return ($"killed at change {n} of {counted.Changes} in the start that pays", killed.Stored);
        }).Append(("with settings that cannot be written", new SettingsLocked(Marked())));
        var faults = new List<string>();
        foreach (var (how, left) in starts)
        {
            var seen = new List<int>();
            for (var i = 0; i < 3; i++)
            {
                using var again = Reopen(left);
                again.T.Seconds(1.5f);
                seen.Add(again.Coins);
                again.T.Host.Quit();
            }
            if (seen.Any(c => c != Start + 100)) faults.Add($"{how}: {string.Join(", ", seen)} coins at three starts");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The game started on the files and run until the settings of that start are written; then left as killed.</summary>
    private static void StartOnce(IFileSystem files)
    {
        using var run = new RewardRun(GameRun.Started(files));
        run.WaitForLevel();
        run.T.Seconds(1.5f);
    }

    /// <summary>
    /// A record that does not read as a win is none, and is kept aside under a name of its own; one that does is
    /// settled like any other. A switch written as a text is refused, not read as off, which would pay again what
    /// the record says is paid.
    /// </summary>
    [Theory]
    [InlineData("\"level 3\"", Start, 3)]
    [InlineData("""{"level":"3","reward":100}""", Start, 3)]
    [InlineData("""{"level":3,"reward":"lots","paid":"no"}""", Start, 3)]
    [InlineData("""{"level":3,"reward":100,"paid":"true","settled":"true"}""", Start, 3)]
    [InlineData("""{"level":3.0,"reward":100}""", Start + 100, 4)]
    [InlineData("""{"level":3,"reward":100}""", Start + 100, 4)]
    [InlineData("""{"level":3,"reward":100,"paid":true,"prize":-300}""", Start, 4)]
    public void A_stored_win_is_read_whole_or_set_aside(string record, int coins, int level)
    {
        var files = AtLevel3(save => save[WinRecord.Id] = JsonNode.Parse(record), _ => { });
        using var again = Reopen(files);
        Assert.Equal((coins, level), (again.Coins, again.Level));
        var refused = level == 3;
        Assert.Equal(refused ? ["SaveManager: the record LevelWin cannot be read and is kept as LevelWin.damaged-1; the service starts afresh: it is not a win this build reads"] : [], again.T.Errors);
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

    /// <summary>A data folder whose stored settings refuse every change, as a file the player cannot write to.</summary>
    private sealed class SettingsLocked : MemoryFileSystem
    {
        public SettingsLocked(MemoryFileSystem from)
            : base(from.DataFolder)
        {
            CreateDirectory(from.DataFolder);
            foreach (var path in from.AllFiles)
            {
                CreateDirectory(Path.GetDirectoryName(path)!);
                base.WriteAllBytes(path, from.ReadAllBytes(path));
            }
        }

        public override void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
        {
            Refuse(path);
            base.WriteAllBytes(path, bytes);
        }

        public override void Move(string from, string to, bool overwrite)
        {
            Refuse(from);
            Refuse(to);
            base.Move(from, to, overwrite);
        }

        public override void Delete(string path)
        {
            Refuse(path);
            base.Delete(path);
        }

        private static void Refuse(string path)
        {
            if (Path.GetFileName(path).StartsWith("settings.json", StringComparison.Ordinal)) throw new UnauthorizedAccessException(path);
        }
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
