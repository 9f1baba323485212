/*
 * Each constant is a single character from Unicode's private use area (U+E000 to U+F8FF), which
 * has no standard meaning, so it shows the intended picture only in text drawn with the matching
 * icon font.
 */
namespace Zera.Content;

/// <summary>Code points of the icon font's glyphs that the interface uses.</summary>
public static class Icons
{
    public const string Restart = "\ue036";
    public const string Gear = "\ue272";
    public const string Play = "\ue3d0";
    public const string SoundOn = "\ue44a";
    public const string Music = "\ue340";
    public const string Vibrate = "\ue4d8";
    public const string HandPointing = "\ue29a";
    public const string Star = "\ue46a";
    public const string Close = "\ue4f6";
    public const string Check = "\ue182";
    public const string Lock = "\ue308";
    public const string Trophy = "\ue67e";
    public const string Gift = "\ue276";
    public const string Crown = "\ue614";
    public const string Video = "\ue4da";
    public const string Diamond = "\ue1ec";
}
