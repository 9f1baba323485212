namespace Zera.Content;

/// <summary>Code points of the icon font's glyphs that the player-service rows use.</summary>
public static class PlayerIcons
{
    public const string Envelope = "\ue214";
    public const string Share = "\ue408";
    public const string Trash = "\ue4a6";
    public const string Info = "\ue2ce";
    public const string User = "\ue4c2";
}
