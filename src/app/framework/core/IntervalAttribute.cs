namespace Zantrel;

/// <summary>
/// A span of time of a configuration, counted in the given unit, that the game adds to a date. No game needs one
/// longer than ten years, and one near the calendar's size would only ever mean never, so the configuration check
/// refuses it. Whether it may be negative is said apart, by <see cref="NotNegativeAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class IntervalAttribute(IntervalUnit unit) : Attribute
{
    /// <summary>Ten years of leap and common years, in days.</summary>
    public const double LongestDays = 3653;

    public IntervalUnit Unit { get; } = unit;

    /// <summary>The longest span the check takes, in the field's unit.</summary>
    public double Longest => Unit switch
    {
        IntervalUnit.Seconds => LongestDays * 86_400,
        IntervalUnit.Minutes => LongestDays * 1_440,
        IntervalUnit.Hours => LongestDays * 24,
        _ => LongestDays,
    };
}
