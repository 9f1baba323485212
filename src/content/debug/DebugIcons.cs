/*
 * Gives names to one-character strings from Unicode's private use area, which has no standard
 * glyphs, so they show a picture only in text drawn with the icon font; the debug tools pass them
 * as the icon argument of their buttons.
 */
namespace Zera.Content;

/// <summary>Code points of the icon font's glyphs that the debug tools use.</summary>
public static class DebugIcons
{
    public const string Bug = "\ue5f4";
    public const string Terminal = "\ueae8";
    public const string Palette = "\ue6c8";
    public const string Trash = "\ue4a6";
    public const string Coins = "\ue78e";
    public const string Prohibit = "\ue3de";
    public const string Warning = "\ue4e0";
    public const string User = "\ue4c4";
    public const string Floppy = "\ue248";
    public const string Broom = "\uec54";
    public const string CaretDown = "\ue136";
    public const string Scenes = "\ue464";
    public const string Monitor = "\ue58c";
    public const string File = "\ue23a";
    public const string Eye = "\ue220";
}
