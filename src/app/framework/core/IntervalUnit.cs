namespace Zantrel;

/// <summary>What one of a configured interval counts.</summary>
public enum IntervalUnit
{
    Seconds,
    Minutes,
    Hours,
    Days,
}
