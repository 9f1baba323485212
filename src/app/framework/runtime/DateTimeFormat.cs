using System.Globalization;

namespace Zantrel.Utils;

/// <summary>Countdown texts from whole seconds.</summary>
public static class DateTimeFormat
{
    /// <summary>"mm:ss": the minutes within the hour and the seconds; hours are not shown.</summary>
    public static string SecondsToTime(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    /// <summary>"hh:mm:ss": the hours within the day, minutes and seconds; whole days are not shown.</summary>
    public static string SecondsToTimeHMS(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }
}
