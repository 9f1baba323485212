using Zera.Engine;

namespace Zera.Platform.Ads;

/// <summary>The placeholder's look, in the game's colours: a warm white card, navy type and an orange pill.</summary>
internal static class AdPlaceholderStyle
{
    public static readonly Color Dim = Color.Hex("#0E1430").WithAlpha(0.66f);
    public static readonly Color CardTop = Color.Hex("#FFFDF8");
    public static readonly Color CardBottom = Color.Hex("#F1ECE3");
    public static readonly Color Ink = Color.Hex("#2C3A8C");
    public static readonly Color Muted = Color.Hex("#5E6475");
    public static readonly Color ScreenTop = Color.Hex("#8FE0F2");
    public static readonly Color ScreenBottom = Color.Hex("#3D7FE0");
    public static readonly Color Primary = Color.Hex("#F2772E");
    public static readonly Color PrimaryLip = Color.Hex("#B9501A");
    public static readonly Color Secondary = Color.Hex("#DCDFE6");
    public static readonly Color SecondaryLip = Color.Hex("#A9AEBB");
    public static readonly Color Banner = Color.Hex("#1E2233");

    public const float CardRadius = 56;
    public const float PillLip = 10;

    /// <summary>Above every canvas of the game, so the placeholder is on top and takes the pointer first.</summary>
    public const int SortingOrder = 30000;
}
