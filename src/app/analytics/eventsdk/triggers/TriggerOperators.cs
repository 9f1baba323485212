/*
 * Evaluates a named comparison between two loosely typed operands. Apply widens the right operand,
 * uses its type to pick a table, checks that the left operand fits, and hands both to Run, which
 * looks up the operator. The result has three states: true, false, or null when no comparison
 * could be made, so callers must not treat null as an ordinary false without meaning to.
 */
using System.Globalization;

namespace ZantrelDL;

/// <summary>The comparison tables of trigger conditions, chosen by the kind of the right operand.</summary>
public static class TriggerOperators
{
    /// <summary>
    /// Booleans have no order, so the "greater" and "less" names are absent and give null through
    /// Run.
    /// </summary>
    public static readonly Dictionary<string, Func<bool, bool, bool>> BOOLS = new()
    {
        ["and"] = (l, r) => l && r,
        ["or"] = (l, r) => l || r,
        ["equal to"] = (l, r) => l == r,
        ["not equal to"] = (l, r) => l != r,
    };

    public static readonly Dictionary<string, Func<long, long, bool>> LONGS = Ordered<long>();

    /// <summary>
    /// CompareTo ranks NaN below all other numbers and equal to itself, so "equal to" holds for two
    /// NaN values, unlike the == operator.
    /// </summary>
    public static readonly Dictionary<string, Func<double, double, bool>> DOUBLES = Ordered<double>();

    /// <summary>
    /// Ticks ignore DateTime.Kind. Apply parses the left side to UTC, so the right side has to be
    /// in UTC as well for the result to be meaningful.
    /// </summary>
    public static readonly Dictionary<string, Func<DateTime, DateTime, bool>> DATES = new()
    {
        ["equal to"] = (l, r) => l.Ticks == r.Ticks,
        ["not equal to"] = (l, r) => l.Ticks != r.Ticks,
        ["greater than"] = (l, r) => l.Ticks > r.Ticks,
        ["greater than eq"] = (l, r) => l.Ticks >= r.Ticks,
        ["less than"] = (l, r) => l.Ticks < r.Ticks,
        ["less than eq"] = (l, r) => l.Ticks <= r.Ticks,
    };

    /// <summary>
    /// Ordinal comparison keeps results the same under any device language. An empty right operand
    /// satisfies the "contains", "starts with" and "ends with" entries for any left text.
    /// </summary>
    public static readonly Dictionary<string, Func<string, string, bool>> STRINGS = new()
    {
        ["equal to"] = (l, r) => string.Equals(l, r, StringComparison.Ordinal),
        ["equal to ic"] = (l, r) => string.Equals(l, r, StringComparison.OrdinalIgnoreCase),
        ["not equal to"] = (l, r) => !string.Equals(l, r, StringComparison.Ordinal),
        ["not equal to ic"] = (l, r) => !string.Equals(l, r, StringComparison.OrdinalIgnoreCase),
        ["contains"] = (l, r) => l.Contains(r, StringComparison.Ordinal),
        ["contains ic"] = (l, r) => l.Contains(r, StringComparison.OrdinalIgnoreCase),
        ["starts with"] = (l, r) => l.StartsWith(r, StringComparison.Ordinal),
        ["starts with ic"] = (l, r) => l.StartsWith(r, StringComparison.OrdinalIgnoreCase),
        ["ends with"] = (l, r) => l.EndsWith(r, StringComparison.Ordinal),
        ["ends with ic"] = (l, r) => l.EndsWith(r, StringComparison.OrdinalIgnoreCase),
    };

    /// <summary>
    /// Builds the six ordering operators once for both number types, so LONGS and DOUBLES accept
    /// the same names.
    /// </summary>
    private static Dictionary<string, Func<T, T, bool>> Ordered<T>() where T : IComparable<T> => new()
    {
        ["equal to"] = (l, r) => l.CompareTo(r) == 0,
        ["not equal to"] = (l, r) => l.CompareTo(r) != 0,
        ["greater than"] = (l, r) => l.CompareTo(r) > 0,
        ["greater than eq"] = (l, r) => l.CompareTo(r) >= 0,
        ["less than"] = (l, r) => l.CompareTo(r) < 0,
        ["less than eq"] = (l, r) => l.CompareTo(r) <= 0,
    };

    /// <summary>The comparison's result, or null (with a warning) when the operands or the operator do not fit.</summary>
    public static bool? Apply(string op, object? left, object? right)
    {
        // Event parameters are often 32-bit; as a right operand they are widened like literals.
        if (right is int small) right = (long)small;
        // Widening keeps the float's rounding: 0.1f becomes about 0.100000001490116, which is not
        // equal to the double 0.1.
        if (right is float single) right = (double)single;
        // The right operand alone selects the table; the left one must then match it.
        switch (right)
        {
            case bool r:
                return left is bool lb ? Run(BOOLS, op, lb, r, left, right) : Mismatch(left, right);
            case long r:
                // An int on the left widens to long, so int 5 "greater than eq" long 5 is true. A
                // double on the left is a mismatch, even if it holds a whole number.
                return left switch
                {
                    long l => Run(LONGS, op, l, r, left, right),
                    int l => Run(LONGS, op, l, r, left, right),
                    _ => Mismatch(left, right),
                };
            case double r:
                // Whole numbers are not converted here: long 5 against double 5.0 gives null, not
                // true.
                return left switch
                {
                    double l => Run(DOUBLES, op, l, r, left, right),
                    float l => Run(DOUBLES, op, l, r, left, right),
                    _ => Mismatch(left, right),
                };
            case string r:
                return left is string ls ? Run(STRINGS, op, ls, r, left, right) : Mismatch(left, right);
            case DateTime r:
                // Dates are the one case where the operand types differ: the left side arrives as
                // text and is parsed first.
                if (left is not string text) return Mismatch(left, right);
                // Text without a zone is taken as UTC, and text with an offset is converted to
                // UTC. It must match the format exactly.
                if (!DateTime.TryParseExact(text, Settings.EVENT_TIMESTAMP_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var l2))
                {
                    Logger.LogWarning("Failed converting parameter " + left + " to DateTime");
                    return null;
                }
                return Run(DATES, op, l2, r, left, right);
            // A null right operand also ends up here, since no type pattern matches null.
            default:
                Logger.LogWarning("Unexpected type for " + right);
                return null;
        }
    }

    /// <summary>
    /// Operator names are matched exactly, including case. A name valid for another type, such as
    /// "contains" on two longs, is not found and gives null.
    /// </summary>
    private static bool? Run<T>(Dictionary<string, Func<T, T, bool>> table, string op, T l, T r, object? left, object? right)
    {
        if (table.TryGetValue(op, out var f)) return f(l, r);
        Logger.LogWarning(string.Format("Failed to find operation {0} for {1} and {2}", op, left, right));
        return null;
    }

    /// <summary>
    /// A null left operand comes here too when the right one has a supported type.
    /// </summary>
    private static bool? Mismatch(object? left, object? right)
    {
        Logger.LogWarning(left + " and " + right + " have mismatched types");
        return null;
    }
}
