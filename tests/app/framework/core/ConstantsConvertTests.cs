/*
 * Checks how names are turned into enum constants and what is returned and logged when a name is
 * unknown. The two theories go through Check, which starts a fresh host for each row and compares
 * both the result and the complete log. The fact test makes several conversions in one host, so
 * its expected warnings stand in the order of the failed calls.
 */
using Zantrel;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Core;

public class ConstantsConvertTests
{
    /// <summary>
    /// Case and surrounding blanks are ignored. A number given as text is refused, although .NET's
    /// own enum parsing would accept it, and PLACE falls back to Loading.
    /// </summary>
    [Theory]
    [InlineData("loading", PLACE.Loading, null)]
    [InlineData("  MULTIPLY ", PLACE.MULTIPLY, null)]
    [InlineData("Skin_Store", PLACE.skin_store, null)]
    [InlineData("Lobby", PLACE.Loading, "ConstantsConvert PLACE doesn't contain any values with name: Lobby")]
    [InlineData("111", PLACE.Loading, "ConstantsConvert PLACE doesn't contain any values with name: 111")]
    [InlineData(null, PLACE.Loading, "ConstantsConvert PLACE doesn't contain any values with name: ")]
    public void Places(string? name, PLACE expected, string? warning) =>
        Check(() => ConstantsConvert.StringToPlace(name), expected, warning);

    /// <summary>
    /// Unlike PLACE, an unknown currency has no fallback member and gives null.
    /// </summary>
    [Theory]
    [InlineData("COINS", CURRENCY.Coins, null)]
    [InlineData("noads", CURRENCY.Noads, null)]
    [InlineData("Gems", null, "ConstantsConvert CURRENCY doesn't contain any values with name: Gems")]
    // A list of names would read as the members' combined value, here that of Vip.
    [InlineData("Noads, Vip", null, "ConstantsConvert CURRENCY doesn't contain any values with name: Noads, Vip")]
    public void Currencies(string name, CURRENCY? expected, string? warning) =>
        Check(() => ConstantsConvert.StringToCurrency(name), expected, warning);

    [Fact]
    public void Failed_conversions_give_the_neutral_value()
    {
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => []));
        t.Inside(() =>
        {
            // Compared as a number because an unknown reason gives the value 0 and not null;
            // popups do the same, while screens give null.
            Assert.Equal(0, (int)ConstantsConvert.StringToReason("Gift"));
            Assert.Equal(REASON.HourlyBonus, ConstantsConvert.StringToReason("hourlybonus"));
            Assert.Equal(0, (int)ConstantsConvert.StringToPopup("Ads, Buy"));
            Assert.Equal(POPUP.LEVEL_COMPLETED, ConstantsConvert.StringToPopup("level_completed"));
            Assert.Null(ConstantsConvert.StringToScreen("Main"));
            Assert.Equal(SCREEN.Project, ConstantsConvert.StringToScreen("project"));
        });
        Assert.Equal(
        [
            "ConstantsConvert REASON doesn't contain any values with name: Gift",
            "ConstantsConvert POPUP doesn't contain any values with name: Ads, Buy",
            "ConstantsConvert SCREEN doesn't contain any values with name: Main",
        ], t.Lines);
        Assert.Equal(STORE.GooglePlay, StoreConstants.GetCurrentStore());
    }

    /// <summary>
    /// The warning has to be the whole log, so a successful conversion that logs anything fails
    /// too. The conversion runs inside the host, since that is where its warnings are collected.
    /// </summary>
    private static void Check<T>(Func<T> convert, T expected, string? warning)
    {
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => []));
        Assert.Equal(expected, t.Inside(convert));
        Assert.Equal(warning is null ? [] : [warning], t.Lines);
    }
}
