using Zantrel.UI;

namespace Zantrel.Screens;

/// <summary>Goes back to the screen before when its button is tapped.</summary>
public sealed class ButtonCloseCurrentScreen : ButtonClickListener
{
    [InjectService] private IScreenService? _screenService = null;

    /// <summary>Put it on a button of a screen; the first screen shown cannot be closed.</summary>
    public bool _readme;

    protected override void OnFirstFrame()
    {
        ServiceLocator.ResolveServicesInComponent(this);
        base.OnFirstFrame();
    }

    public override void OnButtonClick() => _screenService?.CloseCurrentScreen();
}
