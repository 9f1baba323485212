using Zera.Content;
using Zera.Engine;

namespace Zera.Tests.Shipped;

/// <summary>
/// Which grooves join must read from one look at the board, for players who tell colours apart poorly too: in
/// every style the groove is set off from what it is cut into by lightness, not by hue alone.
/// </summary>
public class StyleContrastTests
{
    public static TheoryData<string> Styles => [.. Style.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Styles))]
    public void The_groove_is_darker_than_the_drum_by_three_to_one_and_stands_out_in_the_end_pieces(string name)
    {
        var style = Style.All.Single(s => s.Name == name);
        Assert.True(Luminance(style.Groove) < Luminance(style.Body), $"{name}: the groove is lighter than the drum");
        Assert.InRange(Ratio(style.Body, style.Groove), 3, double.MaxValue);
        // An end piece may be dark with a light lane in it, as long as the lane stands out as plainly.
        Assert.InRange(Ratio(style.EndBody, style.EndGroove), 3, double.MaxValue);
        // The lit materials the renderer uses keep the order: a glow must not lift the groove over the body.
        var (body, groove) = (style.ModuleMaterials[0], style.ModuleMaterials[1]);
        Assert.True(Luminance(groove.Color) + Luminance(groove.Emission) < Luminance(body.Color), $"{name}: the groove's glow undoes its shade");
    }

    /// <summary>The relative luminance of a colour in sRGB, as contrast ratios are defined on.</summary>
    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
