using Zera.Engine;

namespace Zantrel.Helpers;

/// <summary>
/// Makes a texture whose first row runs through up to eight colours, evenly spaced, blending colour and alpha
/// between neighbours. Meant for gradient backdrops and bars.
/// </summary>
public static class GradientTextureMaker
{
    public const int MaxColors = 8;

    private static readonly RunStatic<int> LastWidth = new(() => 256);
    private static readonly RunStatic<int> LastHeight = new(() => 1);

    /// <summary>The width of the last texture asked for; each call overwrites it.</summary>
    public static int width => LastWidth.Value;

    public static int height => LastHeight.Value;

    /// <summary>
    /// The texture, or none without colours. Point filtering keeps pixels sharp, the others smooth them. The
    /// engine's textures clamp at their edges and are uploaded as they are, so the wrap mode, the colour space
    /// and the mipmaps flag are accepted for the callers' sake and change nothing.
    /// </summary>
    public static Texture? Create(int width, int height, IReadOnlyList<Color>? colors, TextureWrapMode wrapMode = TextureWrapMode.Clamp,
        FilterMode filterMode = FilterMode.Bilinear, bool linear = false, bool mipmaps = false)
    {
        if (colors is null || colors.Count == 0)
        {
            Log.Error("No colors assigned");
            return null;
        }
        if (width <= 0 || height <= 0)
        {
            Log.Error("GradientTextureMaker: a texture needs a positive size, not " + width + "x" + height);
            return null;
        }
        LastWidth.Value = width;
        LastHeight.Value = height;
        var keys = colors;
        if (colors.Count > MaxColors)
        {
            Log.Warning("Too many colors! maximum is 8, assigned: " + colors.Count);
            keys = [.. colors.Take(MaxColors)];
        }

        var texture = new Texture("Gradient", width, height, new byte[width * height * 4]) { Smooth = filterMode != FilterMode.Point };
        for (var x = 0; x < width; x++) texture.SetPixel(x, 0, Evaluate(keys, (float)x / width));
        texture.Changed();
        return texture;
    }

    /// <summary>The colour at <paramref name="t"/> with keys at i / (count - 1); a single key colours the whole row.</summary>
    internal static Color Evaluate(IReadOnlyList<Color> keys, float t)
    {
        if (keys.Count == 1) return keys[0];
        var scaled = Math.Clamp(t, 0, 1) * (keys.Count - 1);
        var i = Math.Min((int)scaled, keys.Count - 2);
        return Color.Lerp(keys[i], keys[i + 1], scaled - i);
    }
}
