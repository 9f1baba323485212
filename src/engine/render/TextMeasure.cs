using System.Numerics;

namespace Zera.Engine;

/// <summary>Measures text as the renderer will draw it, so the user interface can lay it out.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size in pixels.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, FontKind font);
}

/// <summary>An estimate for hosts without fonts: an average glyph is a little over half the size wide.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, FontKind font) =>
        new(font == FontKind.Icons ? text.Length * fontSize : text.Length * fontSize * 0.56f, fontSize * 1.2f);
}
