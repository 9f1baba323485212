/*
 * Checks that StoredDate writes one fixed text whatever the current culture, and that blank or
 * unreadable text yields false instead of an exception.
 */
using System.Globalization;
using Zantrel;

namespace Zera.Tests.App.Monetisation;

public class StoredDateTests
{
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("de-DE")]
    public void A_date_is_written_the_same_in_every_culture_and_reads_back_whole(string culture)
    {
        // Cultures such as th-TH use another calendar, where 2026 is 2569. The old culture is put
        // back even on failure, so later tests don't inherit it.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var when = new DateTime(2026, 12, 29, 23, 5, 9);
            var text = StoredDate.ToText(when);
            Assert.Equal("2026-12-29 23:05:09", text);
            Assert.True(StoredDate.TryParse(text, out var back));
            Assert.Equal(when, back);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("yesterday")]
    public void Nothing_readable_is_no_date(string? text) => Assert.False(StoredDate.TryParse(text, out _));
}
