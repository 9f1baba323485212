using Zantrel.UI;

namespace Zantrel.Screens;

/// <summary>Goes back to the screen before when its button, on a screen, is tapped; the first screen shown cannot be closed.</summary>
public sealed class ButtonCloseCurrentScreen : ButtonClickListener
{
    [InjectService] private IScreenService? _screenService = null;

    protected override void OnFirstFrame()
    {
        ServiceLocator.ResolveServicesInComponent(this);
        base.OnFirstFrame();
    }

    public override void OnButtonClick() => _screenService?.CloseCurrentScreen();
}
