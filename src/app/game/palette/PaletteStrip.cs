using Zera.Engine;

namespace Tintarium;

/// <summary>A palette drawn as vertical bands of equal width over the exported picture's size.</summary>
internal static class PaletteStrip
{
    public static Texture Draw(ColorPalette palette)
    {
        const int width = TintariumSettings.PaletteWidth;
        const int height = TintariumSettings.PaletteHeight;
        var texture = new Texture(palette.Name ?? "Palette", width, height, new byte[width * height * 4]);
        var colors = palette.GetColors();
        var last = colors[^1] with { A = 1 };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, last);
        var band = width / colors.Length;
        for (var i = 0; i < colors.Length; i++)
        {
            var c = colors[i] with { A = 1 };
            // Bands start one column in, so column 0 keeps the last colour.
            for (var x = i * band + 1; x <= (i + 1) * band && x < width; x++)
                for (var y = 0; y < height; y++)
                    texture.SetPixel(x, y, c);
        }
        return texture;
    }
}
