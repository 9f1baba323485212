using Zantrel;
using Zantrel.Currency;
using Zantrel.Saves;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>The one setting a remote configuration may use to name a save record, and the records it must leave alone.</summary>
public class RemoteSaveKeyTests
{
    [Theory]
    [InlineData("Currencies")]
    [InlineData("LevelWin")]
    [InlineData("HourlyBonus")]
    [InlineData("theme_manager")]
    [InlineData("Currencies.damaged-1")]
    [InlineData(" ")]
    public void A_remote_save_key_that_names_another_record_is_refused_and_the_player_keeps_everything(string key)
    {
        // A VIP player with 80 coins, and kept remote values that would file the VIP bonus under another record.
        var files = new MemoryFileSystem();
        files.PutText("/data/save.json", """{"Currencies":{"currency_values":[80,1,0,1]}}""");
        files.PutText("/data/remote-config.json", "{\"vip_hourly_bonus_config\":" + System.Text.Json.JsonSerializer.Serialize("{\"UniqueSaveID\":\"" + key + "\",\"BonusEveryHours\":7}") + "}");

        using (var t = GameRun.Started(files))
        {
            Assert.Contains(t.Warnings, w => w.StartsWith("VipHourlyBonus: the remote UniqueSaveID = \"" + key + "\" is refused", StringComparison.Ordinal));
            // Only the key is refused: the bonus's other remote setting is taken.
            Assert.Equal((7, "vip_hourly_1"), t.Inside(() =>
            {
                var config = (Zantrel.Vip.VipHourlyBonusConfig)t.Host.Resources.Load(ServiceWithConfig.ConfigPathOf("VipHourlyBonus"), typeof(Zantrel.Vip.VipHourlyBonusConfig))!;
                return (config.BonusEveryHours, config.UniqueSaveID);
            }));
            t.Inside(() => ServiceLocator.Get<ICurrencyManager>()!.AddCurrency(CURRENCY.Coins, 7, REASON.Cheat, "", PLACE.None));
            t.Seconds(1);
        }

        using var again = GameRun.Started(files);
        Assert.Equal((87, 1), again.Inside(() =>
        {
            var m = ServiceLocator.Get<ICurrencyManager>()!;
            return (m.GetCurrency(CURRENCY.Coins), m.GetCurrency(CURRENCY.Vip));
        }));
        Assert.Contains("\"vip_hourly_1\"", files.ReadText("/data/save.json"), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_record_the_game_files_is_owned_under_a_marked_key()
    {
        // A key filed without its mark could be named by a remote setting, and two services would share its record.
        using var r = RewardRun.At(3);
        r.Win();
        r.Press(RewardRun.Continue);
        r.WaitForNextLevel();
        var filed = r.T.Lines.Where(l => l.StartsWith("SaveManager: Register ", StringComparison.Ordinal)).Select(l => l["SaveManager: Register ".Length..]).Distinct().ToList();
        Assert.Contains("Currencies", filed);
        Assert.Contains("vip_hourly_1", filed);
        Assert.Equal([], filed.Where(key => !SaveKeys.IsOwned(key)));
    }
}
