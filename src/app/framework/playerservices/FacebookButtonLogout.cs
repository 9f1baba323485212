namespace Zantrel.PlayerServices;

/// <summary>Shows while the player is logged in; a press logs out.</summary>
public sealed class FacebookButtonLogout : FacebookButton
{
    protected override bool ShouldShow(FacebookManager m) => m.LoginCompleted;

    protected override string ClickLine => "FacebookButtonLogout: Click";

    protected override void Act(FacebookManager m) => m.Logout();
}
