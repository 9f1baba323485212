using System.Globalization;

namespace Zera.Engine;

/// <summary>
/// A whole number however another tool wrote it: "4", "4.0" and "4e0" are all 4; a fraction is none. The field-wise
/// reader and the stored settings read numbers this one way.
/// </summary>
internal static class WholeNumber
{
    public static bool TryRead(string text, out decimal whole) =>
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out whole) && whole == decimal.Truncate(whole);
}
