using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>The panel's log-in and log-out buttons: usable only while the social login is there, and showing which applies.</summary>
public sealed class SocialLoginButtons : Component
{
    public SocialLoginHook Hook = SocialLoginHook.None;

    public Button? LoginButton;

    public Button? LogoutButton;

    public Text? State;

    protected override void OnFirstFrame()
    {
        LoginButton?.OnClick.AddListener(() => { if (Hook.IsAvailable()) Hook.Login(); });
        LogoutButton?.OnClick.AddListener(() => { if (Hook.IsAvailable()) Hook.Logout(); });
    }

    /// <summary>A pill's face is a child of its button, so the whole button fades to show it is off.</summary>
    private static void Set(Button? button, bool usable)
    {
        if (button is null) return;
        button.Interactable = usable;
        var group = button.Object.GetComponent<CanvasGroup>() ?? button.Object.AddComponent(new CanvasGroup());
        group.Alpha = usable ? 1 : 0.45f;
    }

    protected override void OnFrame()
    {
        var available = Hook.IsAvailable();
        var loggedIn = available && Hook.IsLoggedIn();
        Set(LoginButton, available && !loggedIn);
        Set(LogoutButton, loggedIn);
        if (State is not null) State.Content = !available ? "Social login: not in this build" : loggedIn ? "Social login: logged in" : "Social login: logged out";
    }
}
