namespace Zera.Platform.Analytics.Firebase;

/// <summary>An event parameter: a name with either a whole-number or a text value.</summary>
public readonly record struct FirebaseParameter
{
    public FirebaseParameter(string name, long value)
    {
        Name = name;
        Number = value;
    }

    public FirebaseParameter(string name, string value)
    {
        Name = name;
        Text = value;
    }

    public string Name { get; }

    public long? Number { get; }

    public string? Text { get; }

    /// <summary>The value as it is: a boxed number or the text.</summary>
    public object? Value => Number is { } n ? n : Text;
}
