using System.Globalization;

namespace Zantrel.Analytics;

/// <summary>Parameter values as the outside services are given them.</summary>
public static class ParameterText
{
    /// <summary>The value's text: whole numbers as plain decimal digits, every number in the invariant form.</summary>
    /// <exception cref="ArgumentNullException">The value is null: the event cannot be sent.</exception>
    public static string Of(string key, object? value) => value switch
    {
        null => throw new ArgumentNullException(key, "The parameter " + key + " has no value."),
        string text => text,
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>A whole number as plain decimal digits, whatever the player's culture.</summary>
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
