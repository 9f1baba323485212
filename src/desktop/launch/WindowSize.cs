namespace Zera.Desktop;

/// <summary>A window size in pixels, written as "540x960".</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 64;

    public const int Max = 16384;

    /// <summary>Reads "WxH"; null with a reason when the text is not a usable size.</summary>
    public static WindowSize? TryParse(string text, out string? error)
    {
        error = null;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out var w)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out var h))
        {
            if (w is >= Min and <= Max && h is >= Min and <= Max) return new WindowSize(w, h);
            error = $"--size {Shown.Escaped(text)}: each side must be between {Min} and {Max} pixels.";
            return null;
        }
        error = $"--size {Shown.Escaped(text)}: expected WIDTHxHEIGHT, such as 540x960.";
        return null;
    }

    public override string ToString() => $"{Width}x{Height}";
}
