/*
 * Starts the game with a saved balance and a remote currency list that differs from it, wins a
 * level, and starts again from the same files. Balances must follow the currency's name, not its
 * place in the remote list. The in-memory file system carries the state from the first run to the
 * second, so the first must be disposed before Reopen.
 */
using Zantrel;
using Zantrel.Currency;
using Zera.Tests.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Game;

/// <summary>A currency list from the remote configuration, against the balances a player already has.</summary>
public class RemoteCurrencyListTests
{
    private const string Coins = """{"UniqueID":"Coins","DefaultValue":50,"BonusPrefix":"+"}""";
    private const string Level = """{"UniqueID":"Level","DefaultValue":1}""";
    private const string Noads = """{"UniqueID":"Noads","DefaultValue":0}""";
    private const string Vip = """{"UniqueID":"Vip","DefaultValue":0}""";

    /// <summary>
    /// The lists are empty, in reverse order, led by an unknown currency, and short of three known
    /// ones.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[" + Vip + "," + Noads + "," + Level + "," + Coins + "]")]
    [InlineData("[{\"UniqueID\":\"Gems\",\"DefaultValue\":4}," + Coins + "," + Level + "," + Noads + "," + Vip + "]")]
    [InlineData("[" + Coins + "]")]
    public void A_remote_currency_list_is_matched_to_the_balances_by_name_and_the_save_keeps_its_order(string list)
    {
        // A VIP player with 80 coins, as an earlier run left the files, and kept remote values that change the list.
        // The Level balance follows the level played.
        var files = new MemoryFileSystem();
        // Values are stored by position: Coins, Level, Noads, Vip.
        files.PutText("/data/save.json", """{"Currencies":{"currency_values":[80,1,0,1]}}""");
        // The configuration value is itself JSON held in a string, so the list is serialized once
        // more to escape its quotes.
        files.PutText("/data/remote-config.json", "{\"currency_service_config\":" + System.Text.Json.JsonSerializer.Serialize("{\"CurrencyTypes\":" + list + "}") + "}");

        using (var r = At(3, files: files))
        {
            Assert.Equal((80, 3, 0, 1), Balances(r));
            Assert.Equal("80", r.CounterText);
            r.Win();
            r.Press(Continue);
            r.WaitForNextLevel();
            r.T.Seconds(3);
            // Continue pays the plain reward: 80 + 100 = 180, in both the balance and the
            // counter's text.
            Assert.Equal((180, "180"), (r.Coins, r.CounterText));
            Assert.Contains("\"currency_values\":[180,4,0,1]", files.ReadText("/data/save.json")!.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
            Assert.Empty(r.T.Errors);
        }

        // A balance written under the wrong position would come back here as another currency's.
        using var again = Reopen(files);
        Assert.Equal((180, 4, 0, 1), Balances(again));
    }

    private static (int Coins, int Level, int Noads, int Vip) Balances(Support.RewardRun r) => r.T.Inside(() =>
    {
        var m = ServiceLocator.Get<ICurrencyManager>()!;
        return (m.GetCurrency(CURRENCY.Coins), m.GetCurrency(CURRENCY.Level), m.GetCurrency(CURRENCY.Noads), m.GetCurrency(CURRENCY.Vip));
    });
}
