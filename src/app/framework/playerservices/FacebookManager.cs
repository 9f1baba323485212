using Zera.Engine;
using Zera.Platform.Login;

namespace Zantrel.PlayerServices;

/// <summary>
/// Optional social login: starts the login SDK on its first frame, logs the player in again when they were
/// logged in before (a stored flag), and offers login and logout with events. The scene binds it under its own
/// class; nothing else in the game depends on it.
/// </summary>
public sealed class FacebookManager : Component
{
    public const string KEY_LOGINED = "FB_logined";

    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "user_friends"];

    /// <summary>Actions run at every init completion, after <see cref="InitCompleted"/>.</summary>
    public readonly List<Action> InitCompletedActions = [];

    /// <summary>The player is logged in.</summary>
    public bool LoginCompleted;

    /// <summary>A login is under way.</summary>
    public bool LoginProcessed;

    private ISocialLoginSdk? sdk;

    public event Action? InitCompleted;

    public event Action? LoginSuccessed;

    public event Action? LoginFailed;

    public event Action? LogoutSuccessed;

    protected override void OnFirstFrame()
    {
        Log.Info("FacebookManager: Start");
        sdk = Host.GetPlatform<ISocialLoginSdk>();
        if (sdk is null)
        {
            Log.Warning("FacebookManager: this build has no social login");
            return;
        }
        if (sdk.IsInitialized) OnSDKInit();
        else sdk.Init(OnSDKInit);
    }

    private void OnSDKInit()
    {
        Log.Info("FacebookManager: OnSDKInit");
        if (Host.Settings.GetInt(KEY_LOGINED) == 1)
        {
            Log.Info("FacebookManager: AutoLogin");
            if (sdk is { IsLoggedIn: false })
            {
                Login();
                return;
            }
            Log.Info("FacebookManager: update acesstoken");
            sdk?.RefreshCurrentAccessToken();
            LoginCompleted = true;
        }
        else Log.Info("FacebookManager: User not loggined yet");
        InitComplete();
    }

    private void InitComplete()
    {
        InitCompleted?.Invoke();
        foreach (var action in InitCompletedActions.ToArray()) action();
    }

    public void Login()
    {
        Log.Info("FacebookManager: Login");
        if (LoginCompleted)
        {
            Log.Info("FacebookManager:Already logined!");
            InitComplete();
            return;
        }
        if (sdk is null)
        {
            Log.Warning("FacebookManager: this build has no social login");
            return;
        }
        Log.Info("FacebookManager:StartLogin");
        // Marked before asking: an SDK may answer inside the call, and the answer clears the mark when it fails.
        LoginProcessed = true;
        sdk.LogInWithReadPermissions(ReadPermissions, LoginCallback);
    }

    private void LoginCallback(SocialLoginResult result)
    {
        if (result.Failed)
        {
            // A failed login is over: the login button must come back, here and on later screens.
            LoginProcessed = false;
            LoginFailed?.Invoke();
        }
        else
        {
            Host.Settings.SetInt(KEY_LOGINED, 1);
            LoginCompleted = true;
            LoginSuccessed?.Invoke();
        }
        InitComplete();
    }

    public void Logout()
    {
        if (sdk is not { IsLoggedIn: true }) return;
        sdk.LogOut();
        Host.Settings.SetInt(KEY_LOGINED, 0);
        LoginCompleted = false;
        LoginProcessed = false;
        LogoutSuccessed?.Invoke();
    }
}
