using System.Text;
using Zantrel;
using Zantrel.Currency;
using Zera.Platform.RemoteConfig;
using Zera.Tests.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Robustness;

/// <summary>
/// The game over files as other tools and servers leave them: damaged characters, numbers written another way,
/// values of the wrong kind. Whatever cannot be read is set aside and its backup read; nothing the player earned
/// is written over.
/// </summary>
public class ForeignFileTests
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
}
