namespace Zantrel.Screens;

/// <summary>Goes back to the screen before when its button, on a screen, is tapped; the first screen shown cannot be closed.</summary>
public sealed class ButtonCloseCurrentScreen : ScreenButton
{
    public override void OnButtonClick() => _screenService?.CloseCurrentScreen();
}
