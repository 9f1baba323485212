/*
 * Checks that ClientVersion reads and orders dotted versions, and which texts it refuses.
 */
using Zantrel.PlayerServices;

namespace Zera.Tests.App.Framework.PlayerServices;

public class ClientVersionTests
{
    /// <summary>
    /// Parts compare as numbers, so 9 is below 10 and "01" equals "1". A part left out ranks below
    /// a written 0.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("1.2.0", "1.2.0.0", -1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("2.0", "1.99.99.99", 1)]
    [InlineData("1.2.3", "1.2.3", 0)]
    [InlineData("01.2", "1.2", 0)]
    public void Versions_compare_part_by_part_and_a_missing_part_is_older(string a, string b, int sign)
    {
        Assert.True(ClientVersion.TryParse(a, out var x));
        Assert.True(ClientVersion.TryParse(b, out var y));
        Assert.Equal(sign, Math.Sign(x.CompareTo(y)));
    }

    /// <summary>
    /// Two to four parts are needed. Empty, negative or oversized parts, trailing words and digits
    /// outside ASCII are refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("1.2.3.4.5")]
    [InlineData("1..2")]
    [InlineData("1.-2")]
    [InlineData("1.2 beta")]
    [InlineData("1.99999999999")]
    [InlineData("١.٢")]
    public void Texts_that_are_not_versions_do_not_read(string text) => Assert.False(ClientVersion.TryParse(text, out _));
}
