using System.Numerics;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>Measures text with the fonts the window draws with, so layout and drawing agree to the pixel.</summary>
internal sealed class FontTextMeasurer(FontCache fonts) : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, FontKind font)
    {
        var (sized, scale) = fonts.Get(font, fontSize, text);
        var widest = 0f;
        var lines = 1;
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            widest = MathF.Max(widest, sized.Width(line) * scale);
            if (end < 0) break;
            text = text[(end + 1)..];
            lines++;
        }
        return new Vector2(widest, lines * fontSize * TextLayout.LineHeight);
    }
}
