using System.Text;
using Zera.Engine;

namespace Zera.Platform.Login;

/// <summary>
/// The desktop's social login: no network and no account. A login succeeds on this machine and is remembered in
/// a small file in the data folder, as a phone's SDK remembers its token, until logout or forget-me. Tests
/// script it: <see cref="NextResults"/> gives the answers of the next logins in turn, and with
/// <see cref="AnswerLater"/> a login waits until <see cref="Answer"/> is called, as a login dialog would.
/// </summary>
public sealed class LocalSocialLoginSdk : ISocialLoginSdk, IKeepsPlayerData
{
    public const string FileName = "social-login.txt";

    private readonly IFileSystem files;
    private readonly string path;
    private Action<SocialLoginResult>? waiting;

    public LocalSocialLoginSdk(IFileSystem files)
    {
        this.files = files;
        path = Path.Combine(files.DataFolder, FileName);
        IsLoggedIn = Exists();
    }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; private set; }

    /// <summary>Answers for the coming logins, first one first; when empty, a login succeeds.</summary>
    public Queue<SocialLoginResult> NextResults { get; } = new();

    /// <summary>Hold each login until <see cref="Answer"/>.</summary>
    public bool AnswerLater { get; set; }

    public bool IsWaiting => waiting is not null;

    /// <summary>The permissions the last login asked for.</summary>
    public IReadOnlyList<string> LastPermissions { get; private set; } = [];

    public int TokenRefreshes { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        LastPermissions = [.. permissions];
        waiting = callback;
        if (!AnswerLater) Answer(NextResults.Count > 0 ? NextResults.Dequeue() : SocialLoginResult.Success);
    }

    /// <summary>Ends the login that is waiting with the given result.</summary>
    public void Answer(SocialLoginResult result)
    {
        var callback = waiting;
        waiting = null;
        if (callback is null) return;
        if (!result.Failed) Remember(true);
        callback(result);
    }

    public void LogOut() => Remember(false);

    public void RefreshCurrentAccessToken() => TokenRefreshes++;

    public void ForgetPlayer() => Remember(false);

    private void Remember(bool loggedIn)
    {
        IsLoggedIn = loggedIn;
        try
        {
            if (loggedIn)
            {
                files.CreateDirectory(files.DataFolder);
                files.WriteAllBytes(path, Encoding.UTF8.GetBytes("local player\n"));
            }
            else if (files.FileExists(path)) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LocalSocialLoginSdk: cannot keep the login: " + e.Message);
        }
    }

    private bool Exists()
    {
        try
        {
            return files.FileExists(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
