using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The one place for the interface's colours, radii, spacing and text sizes. Sizes are canvas units on the
/// 1080 x 1920 reference screen; the canvas scales them to the window.
/// </summary>
public static class Theme
{
    public static readonly System.Numerics.Vector2 Reference = new(1080, 1920);

    // Colours: ink on light surfaces, and light text on dark or coloured ones. Pairs keep 4.5:1 contrast.
    public static readonly Color Ink = Color.Hex("#1F2547");
    public static readonly Color InkSoft = Color.Hex("#4A5078");
    public static readonly Color Paper = Color.Hex("#FFFFFF");
    public static readonly Color PaperShade = Color.Hex("#E6E9F5");
    public static readonly Color Primary = Color.Hex("#FFC21A");
    public static readonly Color PrimaryLip = Color.Hex("#D9900B");
    public static readonly Color PrimaryInk = Color.Hex("#2B1D00");
    public static readonly Color Accent = Color.Hex("#3D6BE8");
    public static readonly Color AccentLip = Color.Hex("#2A4DB3");
    public static readonly Color Good = Color.Hex("#2DBE7E");
    public static readonly Color GoodLip = Color.Hex("#1E8F5C");
    public static readonly Color Muted = Color.Hex("#A7ADC8");
    public static readonly Color MutedLip = Color.Hex("#7F86A6");
    public static readonly Color Scrim = new(0.06f, 0.07f, 0.16f, 0.55f);
    public static readonly Color Shadow = new(0.05f, 0.06f, 0.18f, 0.28f);
    public static readonly Color Coin = Color.Hex("#FFC21A");
    public static readonly Color Headline = Color.Hex("#FFFFFF");

    // Shapes.
    public const float PillRadius = 999;
    public const float PanelRadius = 56;
    public const float CardRadius = 36;
    public const float Lip = 12;

    // Spacing.
    public const float Margin = 48;
    public const float Gap = 28;
    public const float TopBar = 150;

    // Text sizes.
    public const float Title = 150;
    public const float Headline1 = 84;
    public const float Headline2 = 64;
    public const float Body = 48;
    public const float Small = 38;
    public const float IconSize = 64;
}
