namespace Zantrel.PlayerServices;

/// <summary>Shows while the player is neither logged in nor logging in; a press starts a login.</summary>
public sealed class FacebookButtonLogin : FacebookButton
{
    protected override bool ShouldShow(FacebookManager m) => !m.LoginCompleted && !m.LoginProcessed;

    protected override string ClickLine => "FacebookButtonLogin: Click";

    protected override void Act(FacebookManager m) => m.Login();
}
