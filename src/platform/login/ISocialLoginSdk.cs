namespace Zera.Platform.Login;

/// <summary>What a login attempt came to: an error text, or the player's cancel, or neither (logged in).</summary>
public sealed record SocialLoginResult(string? Error = null, bool Cancelled = false)
{
    public static readonly SocialLoginResult Success = new();

    public bool Failed => !string.IsNullOrEmpty(Error) || Cancelled;
}

/// <summary>The social network's login: initialised once, then login with read permissions, logout and token refresh.</summary>
public interface ISocialLoginSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; the callback runs when it is ready.</summary>
    void Init(Action onInitComplete);

    /// <summary>Whether a user is logged in, as the SDK remembers it.</summary>
    bool IsLoggedIn { get; }

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);

    void LogOut();

    void RefreshCurrentAccessToken();
}
