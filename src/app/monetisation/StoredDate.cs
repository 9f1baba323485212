using System.Globalization;

namespace Zantrel;

/// <summary>
/// The one form in which the economy keeps a local date and time as text (cool-downs, refill clocks, bonus days):
/// written in the invariant "yyyy-MM-dd HH:mm:ss", so a file means the same on every device and in every language,
/// and read tolerantly: the invariant form first, then the device's own culture, in which older builds wrote
/// these texts, then any invariant date form.
/// </summary>
public static class StoredDate
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime localTime) => localTime.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>False for a missing or unreadable text, which callers treat as no date at all.</summary>
    public static bool TryParse(string? text, out DateTime localTime)
    {
        localTime = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var trimmed = text.Trim();
        const DateTimeStyles styles = DateTimeStyles.AllowWhiteSpaces;
        return DateTime.TryParseExact(trimmed, Format, CultureInfo.InvariantCulture, styles, out localTime)
            || DateTime.TryParse(trimmed, CultureInfo.CurrentCulture, styles, out localTime)
            || DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, styles, out localTime);
    }
}
