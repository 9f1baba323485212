/*
 * Checks that DateSum stops at the first or last representable date where the framework's own
 * addition would throw, and otherwise agrees with it.
 */
using Zera.Engine;

namespace Zera.Tests.Engine;

public class DateSumTests
{
    /// <summary>
    /// Just under an hour remains after Late, and Early lies one hour after the minimum, so small
    /// amounts cross either end.
    /// </summary>
    private static readonly DateTime Late = new(9999, 12, 31, 23, 0, 0, DateTimeKind.Local);
    private static readonly DateTime Early = new(1, 1, 1, 1, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Sums_stop_at_the_calendars_ends_keep_the_dates_kind_and_add_nothing_for_no_number()
    {
        // DateTime equality ignores Kind, so the kind is compared separately.
        Assert.Equal((DateTime.MaxValue, DateTimeKind.Local), (DateSum.PlusMinutes(Late, int.MaxValue), DateSum.PlusMinutes(Late, int.MaxValue).Kind));
        Assert.Equal(DateTime.MaxValue, DateSum.PlusHours(Late, 1));
        Assert.Equal(DateTime.MaxValue, DateSum.PlusMinutes(Early, double.PositiveInfinity));
        Assert.Equal(DateTime.MinValue, DateSum.PlusMinutes(Early, -61));
        Assert.Equal(DateTime.MinValue, DateSum.Plus(Late, TimeSpan.MinValue));
        Assert.Equal(DateTime.MaxValue, DateSum.Plus(Early, TimeSpan.MaxValue));
        Assert.Equal(Late, DateSum.PlusMinutes(Late, double.NaN));
        // Inside the calendar a sum is the ordinary one.
        Assert.Equal(Late.AddMinutes(59), DateSum.PlusMinutes(Late, 59));
        Assert.Equal(Early.AddHours(-1), DateSum.PlusHours(Early, -1));
        var utc = new DateTimeOffset(9999, 12, 31, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(DateTimeOffset.MaxValue, DateSum.Plus(utc, TimeSpan.FromDays(3)));
        // 03:00 at +3 is midnight UTC, the same instant as utc. DateTimeOffset equality compares
        // instants, so differing offsets do not matter.
        Assert.Equal(utc.AddHours(2), DateSum.Plus(new DateTimeOffset(9999, 12, 31, 3, 0, 0, TimeSpan.FromHours(3)), TimeSpan.FromHours(2)));
    }
}
