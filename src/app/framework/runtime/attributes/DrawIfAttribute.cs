namespace Zantrel;

public enum ComparisonType
{
    Equals = 1,
    NotEqual = 2,
    GreaterThan = 3,
    SmallerThan = 4,
    SmallerOrEqual = 5,
    GreaterOrEqual = 6,
}

public enum DisablingType
{
    ReadOnly = 2,
    DontDraw = 3,
}

/// <summary>
/// Shows, greys out or hides the field in the editor depending on another field's value; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class DrawIfAttribute(string comparedPropertyName, object comparedValue,
    ComparisonType comparisonType, DisablingType disablingType = DisablingType.DontDraw) : Attribute
{
    public string comparedPropertyName { get; } = comparedPropertyName;

    public object comparedValue { get; } = comparedValue;

    public ComparisonType comparisonType { get; } = comparisonType;

    public DisablingType disablingType { get; } = disablingType;
}
