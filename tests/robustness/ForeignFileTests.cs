using System.Text;
using Xunit.Abstractions;
using Zantrel;
using Zantrel.Currency;
using Zera.Platform.RemoteConfig;
using Zera.Tests.Support;
using Zera.Tests.Game.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Robustness;

/// <summary>
/// The game over files as other tools and servers leave them: damaged characters, numbers written another way,
/// values of the wrong kind. Whatever cannot be read is set aside and its backup read; nothing the player earned
/// is written over.
/// </summary>
public class ForeignFileTests(ITestOutputHelper output)
{
    private const int Start = 50;

    /// <summary>A first run that earned coins at level 3 and quit, as its files stand afterwards.</summary>
    private static MemoryFileSystem EarnedAtLevel3(int coins)
    {
        using var r = At(3);
        r.T.Inside(() => ServiceLocator.Get<ICurrencyManager>()!.AddCurrency(CURRENCY.Coins, coins, REASON.Cheat, "", PLACE.None));
        r.T.Seconds(1);
        r.T.Host.Quit();
        return r.Files;
    }

    private static string Path(MemoryFileSystem files, string name) => files.DataFolder + "/" + name;

    private static byte[] Bytes(MemoryFileSystem files, string name) => files.ReadAllBytes(Path(files, name));

    private static void Put(MemoryFileSystem files, string name, byte[] bytes) => files.WriteAllBytes(Path(files, name), bytes);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A text with a byte that is no UTF-8 in place of the character marked '@'.</summary>
    private static byte[] WithBadByte(string text)
    {
        var at = text.IndexOf('@', StringComparison.Ordinal);
        return [.. Utf8(text[..at]), 0xC3, 0x28, .. Utf8(text[(at + 1)..])];
    }

    public static TheoryData<string, byte[]> DamagedSettings => new()
    {
        { "an escaped lone surrogate", Utf8("""{"MyLvl":4,"x":"\ud800"}""") },
        { "a lone surrogate as a key", Utf8("""{"MyLvl":4,"\udc00":1}""") },
        { "bytes that are no UTF-8", WithBadByte("""{"MyLvl":4,"x":"@"}""") },
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void Settings_with_damaged_characters_are_set_aside_and_the_backup_read(string what, byte[] damaged)
    {
        var files = EarnedAtLevel3(7);
        Put(files, "settings.json.bak", Bytes(files, "settings.json"));
        Put(files, "settings.json", damaged);

        using var again = Reopen(files);
        Assert.True((3, Start + 7) == (again.Level, again.Coins), what);
        Assert.Equal(damaged, Bytes(files, "settings.json.damaged-1"));
    }

    public static TheoryData<string> DamagedSaves => new()
    {
        // One bit flipped in a record's text: the L of a field name becomes a byte that starts no character.
        "flipped",
        "a lone surrogate as a key",
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_save_with_damaged_characters_is_set_aside_and_the_coins_come_from_its_backup(string what)
    {
        var files = EarnedAtLevel3(7);
        var good = Bytes(files, "save.json");
        byte[] damaged;
        if (what == "flipped")
        {
            var name = Utf8("LastTakeStep");
            var at = good.AsSpan().IndexOf(name);
            Assert.True(at >= 0, "the save holds no progress record");
            damaged = [.. good];
            damaged[at] ^= 0x80;
        }
        else
        {
            damaged = [.. Utf8("""{"\udc00":1,"""), .. good.AsSpan(1)];
        }
        Put(files, "save.json.bak", good);
        Put(files, "save.json", damaged);

        using (var again = Reopen(files))
        {
            Assert.Equal(Start + 7, again.Coins);
            again.T.Inside(() => ServiceLocator.Get<ICurrencyManager>()!.AddCurrency(CURRENCY.Coins, 5, REASON.Cheat, "", PLACE.None));
            again.T.Seconds(1);
        }
        Assert.Equal(damaged, Bytes(files, "save.json.damaged-1"));
        using var third = Reopen(files);
        Assert.Equal(Start + 12, third.Coins);
    }

    [Fact]
    public void Kept_remote_values_with_a_lone_surrogate_are_set_aside_and_the_game_starts()
    {
        var files = EarnedAtLevel3(7);
        var kept = Utf8("""{"project_config":"\ud800"}""");
        Put(files, DesktopRemoteConfigClient.KeptFileName, kept);

        using var again = Reopen(files);
        Assert.Equal((3, Start + 7), (again.Level, again.Coins));
        Assert.Equal(kept, Bytes(files, DesktopRemoteConfigClient.KeptFileName + ".damaged-1"));
    }

    /// <summary>The settings of a first run at level 3 with the level written as given, and the good copy as their backup.</summary>
    private static (MemoryFileSystem Files, byte[] Written) LevelWrittenAs(string written)
    {
        var files = EarnedAtLevel3(0);
        var good = Bytes(files, "settings.json");
        var text = Encoding.UTF8.GetString(good);
        Assert.Contains("\"MyLvl\": 3", text);
        var edited = Utf8(text.Replace("\"MyLvl\": 3", "\"MyLvl\": " + written));
        Put(files, "settings.json.bak", good);
        Put(files, "settings.json", edited);
        return (files, edited);
    }

    /// <summary>
    /// A whole number that another tool wrote as a decimal or a text is that level; a value that cannot be a level
    /// sets the settings aside, and their backup is read.
    /// </summary>
    [Theory]
    [InlineData("4.0", 4)]
    [InlineData("\"4\"", 4)]
    [InlineData("4e0", 4)]
    [InlineData("99999999999", 3)]
    [InlineData("-5", 3)]
    [InlineData("0", 3)]
    [InlineData("4.5", 3)]
    [InlineData("\"x\"", 3)]
    [InlineData("true", 3)]
    public void A_level_written_another_way_is_read_or_its_settings_are_set_aside(string written, int level)
    {
        var (files, edited) = LevelWrittenAs(written);
        using (var again = Reopen(files))
        {
            Assert.Equal(level, again.Level);
            again.T.Host.Quit();
        }
        var damaged = files.AllFiles.Where(f => f.Contains("damaged", StringComparison.Ordinal)).ToList();
        if (level == 3) Assert.Equal(edited, Bytes(files, "settings.json.damaged-1"));
        else Assert.Empty(damaged);
        using var third = Reopen(files);
        Assert.Equal(level, third.Level);
    }

    private static void AddCoins(RewardRun run, int coins) =>
        run.T.Inside(() => ServiceLocator.Get<ICurrencyManager>()!.AddCurrency(CURRENCY.Coins, coins, REASON.Cheat, "", PLACE.None));

    /// <summary>A remote switch sent as a text refuses the remote settings whole: the shipped autosave stays on.</summary>
    [Fact]
    public void A_remote_switch_sent_as_a_text_leaves_autosave_on_and_the_coins_are_kept()
    {
        var files = EarnedAtLevel3(7);
        Put(files, DesktopRemoteConfigClient.KeptFileName, Utf8("""{"currency_service_config":{"AutoSaveOnChangeBalance":"true"}}"""));
        using (var again = Reopen(files))
        {
            AddCoins(again, 7);
            again.T.Seconds(2);
        }
        using var third = Reopen(files);
        Assert.Equal(Start + 14, third.Coins);
    }

    /// <summary>A record of the wrong kind is kept under a name of its own, as an unreadable one is, and the service starts afresh.</summary>
    [Theory]
    [InlineData("Currencies", "\"x\"", Start)]
    [InlineData("Currencies", """{"currency_values":{"a":1}}""", Start)]
    [InlineData("sound_manager", """{"is_sound_effects_on":"true"}""", Start + 7)]
    [InlineData("HourlyBonus", "[1,2]", Start + 7)]
    [InlineData("HourlyBonus", """{"HourlyBonus":5}""", Start + 7)]
    public void A_record_of_the_wrong_kind_is_set_aside_not_written_over(string id, string record, int coins)
    {
        var files = EarnedAtLevel3(7);
        var path = Path(files, "save.json");
        var save = System.Text.Json.Nodes.JsonNode.Parse(files.ReadText(path)!)!.AsObject();
        Assert.True(save.ContainsKey(id), "the save holds no " + id);
        save[id] = System.Text.Json.Nodes.JsonNode.Parse(record);
        files.PutText(path, save.ToJsonString());
        files.Delete(path + ".bak");

        using (var again = Reopen(files))
        {
            Assert.Equal(coins, again.Coins);
            AddCoins(again, 5);
            again.T.Seconds(1);
        }
        var kept = System.Text.Json.Nodes.JsonNode.Parse(files.ReadText(path)!)!.AsObject();
        Assert.Equal(record, kept[id + ".damaged-1"]?.ToJsonString());
        Assert.True(kept.ContainsKey(id), "the service wrote no record of its own");
        using var third = Reopen(files);
        Assert.Equal(coins + 5, third.Coins);
    }

    /// <summary>
    /// One byte of the settings or the save changed at random, with a good backup beside it: the game always starts
    /// without an exception, writes what the player earns, and the next start shows it. ZERA_DAMAGE=N plays N
    /// damaged starts, ZERA_DAMAGE_SEED=S picks the bytes.
    /// </summary>
    [Fact]
    public void A_byte_damaged_anywhere_in_the_files_never_stops_the_game_or_loses_what_comes_after()
    {
        var rounds = SoakSettings.Count("ZERA_DAMAGE", 6);
        var seed = SoakSettings.Seed("ZERA_DAMAGE_SEED", 3);
        var random = new Random(seed);
        var earned = EarnedAtLevel3(7);
        foreach (var name in new[] { "settings.json", "save.json" }) Put(earned, name + ".bak", Bytes(earned, name));
        var setAside = 0;
        for (var round = 0; round < rounds; round++)
        {
            var files = FolderCopies.CopyOf(earned);
            var name = random.Next(2) == 0 ? "settings.json" : "save.json";
            var bytes = Bytes(files, name);
            var at = random.Next(bytes.Length);
            var was = bytes[at];
            bytes[at] = random.Next(2) == 0 ? (byte)(was ^ (1 << random.Next(8))) : (byte)random.Next(256);
            Put(files, name, bytes);
            var what = $"seed {seed} round {round}: {name} byte {at} 0x{was:x2} to 0x{bytes[at]:x2}";

            int coins, level;
            using (var again = Reopen(files))
            {
                AddCoins(again, 5);
                again.T.Seconds(1);
                (coins, level) = (again.Coins, again.Level);
                Assert.False(again.T.Logs.Any(l => l.IsException), what + ": " + string.Join(" | ", again.T.Logs.Where(l => l.IsException).Select(l => l.Message)));
                again.T.Host.Quit();
            }
            if (files.FileExists(Path(files, name + ".damaged-1"))) setAside++;
            using var third = Reopen(files);
            Assert.True((coins, level) == (third.Coins, third.Level), $"{what}: ran with {coins} coins at level {level}, started again with {third.Coins} at {third.Level}");
        }
        output.WriteLine($"seed {seed}: {rounds} damaged starts, {setAside} of them set the file aside");
    }
}
