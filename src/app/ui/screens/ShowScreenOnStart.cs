using Zera.Engine;

namespace Zantrel.Screens;

/// <summary>Shows the scene's first screen on its first frame.</summary>
public sealed class ShowScreenOnStart : Component
{
    public SCREEN _startScreen;

    protected override void OnFirstFrame() => ServiceLocator.Get<IScreenService>()?.ShowScreen(_startScreen, null, false);
}
