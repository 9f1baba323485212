namespace Zantrel.Screens;

/// <summary>Shows one screen when its button is tapped.</summary>
public sealed class ButtonShowScreen : ScreenButton
{
    /// <summary>The screen to show.</summary>
    public SCREEN _screen;

    public override void OnButtonClick() => _screenService?.ShowScreen(_screen, null, false);
}
