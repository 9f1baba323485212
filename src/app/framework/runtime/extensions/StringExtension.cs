namespace Zantrel;

/// <summary>Cutting texts to length.</summary>
public static class StringExtension
{
    /// <summary>The last <paramref name="tailLength"/> characters, or the whole text when it is no longer.</summary>
    public static string GetLast(this string text, int tailLength) =>
        tailLength >= text.Length ? text : text[^Math.Max(tailLength, 0)..];
}
