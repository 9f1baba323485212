using Zantrel.UI;

namespace Zantrel.Screens;

/// <summary>Base of the buttons that drive the screen service: it is filled in on the first frame, before the click is hooked.</summary>
public abstract class ScreenButton : ButtonClickListener
{
    [InjectService] protected IScreenService? _screenService;

    protected override void OnFirstFrame()
    {
        ServiceLocator.ResolveServicesInComponent(this);
        base.OnFirstFrame();
    }
}
