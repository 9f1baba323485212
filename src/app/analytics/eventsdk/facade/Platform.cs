/*
 * Holds the platform names as compile-time constants, so a changed value reaches another assembly
 * only when that assembly is rebuilt. ZDL.Platform is a plain string property and does not check
 * what it is given against this list.
 */
namespace ZantrelDL;

/// <summary>The platform names the collect service knows; each value equals its name.</summary>
public static class Platform
{
    public const string ANDROID = "ANDROID";
    public const string AMAZON = "AMAZON";
    public const string IOS = "IOS";
    public const string IOS_TV = "IOS_TV";
    public const string WINDOWS_MOBILE = "WINDOWS_MOBILE";
    public const string BLACKBERRY = "BLACKBERRY";
    public const string FACEBOOK = "FACEBOOK";
    public const string PC_CLIENT = "PC_CLIENT";
    public const string MAC_CLIENT = "MAC_CLIENT";
    public const string WEB = "WEB";
    public const string PSVITA = "PSVITA";
    public const string PS4 = "PS4";
    public const string PS3 = "PS3";
    public const string XBOXONE = "XBOXONE";
    public const string XBOX360 = "XBOX360";
    public const string WIIU = "WIIU";
    public const string SWITCH = "SWITCH";
    public const string UNKNOWN = "UNKNOWN";
}
