using Zantrel.UI;

namespace Zantrel.Screens;

/// <summary>Shows one screen when its button is tapped.</summary>
public sealed class ButtonShowScreen : ButtonClickListener
{
    [InjectService] private IScreenService? _screenService = null;

    /// <summary>The screen to show.</summary>
    public SCREEN _screen;

    protected override void OnFirstFrame()
    {
        ServiceLocator.ResolveServicesInComponent(this);
        base.OnFirstFrame();
    }

    public override void OnButtonClick() => _screenService?.ShowScreen(_screen, null, false);
}
