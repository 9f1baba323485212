namespace Zera.Content;

/// <summary>
/// How the debug panel reaches the social login, when the build has one: whether it is there now, whether the
/// player is logged in, the two actions and the library's version.
/// </summary>
public sealed record SocialLoginHook(Func<bool> IsAvailable, Func<bool> IsLoggedIn, Action Login, Action Logout, Func<string> Version)
{
    /// <summary>No social login: the panel's buttons stay disabled.</summary>
    public static readonly SocialLoginHook None = new(() => false, () => false, () => { }, () => { }, () => "none");
}
