namespace Zera.Engine;

/// <summary>
/// A date plus an interval, stopping at the calendar's ends instead of throwing. Intervals come from stored files
/// and remote settings, and dates from a device's clock: a bonus every two billion minutes, or a last time
/// stored as the year 9999, must give a date that is simply never reached, not stop the service that asked.
/// </summary>
public static class DateSum
{
    public static DateTime Plus(DateTime date, TimeSpan span) => PlusTicks(date, span.Ticks);

    public static DateTime PlusMinutes(DateTime date, double minutes) => PlusTicks(date, Ticks(minutes * TimeSpan.TicksPerMinute));

    public static DateTime PlusHours(DateTime date, double hours) => PlusTicks(date, Ticks(hours * TimeSpan.TicksPerHour));

    /// <summary>The sum as a moment in UTC, which every offset can stand for.</summary>
    public static DateTimeOffset Plus(DateTimeOffset moment, TimeSpan span) =>
        new(DateTime.SpecifyKind(PlusTicks(moment.UtcDateTime, span.Ticks), DateTimeKind.Utc));

    private static DateTime PlusTicks(DateTime date, long ticks)
    {
        if (ticks >= DateTime.MaxValue.Ticks - date.Ticks) return new DateTime(DateTime.MaxValue.Ticks, date.Kind);
        if (ticks <= DateTime.MinValue.Ticks - date.Ticks) return new DateTime(DateTime.MinValue.Ticks, date.Kind);
        return date.AddTicks(ticks);
    }

    /// <summary>Whole ticks, held within the range of a tick count; an interval that is no number adds nothing.</summary>
    private static long Ticks(double ticks)
    {
        if (double.IsNaN(ticks)) return 0;
        if (ticks >= long.MaxValue) return long.MaxValue;
        if (ticks <= long.MinValue) return long.MinValue;
        return (long)ticks;
    }
}
