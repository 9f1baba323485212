using System.Collections;
using Zantrel;
using Zantrel.Audio;
using Zantrel.Managers.Sound;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Starts the static sound stack for a developer scene whose framework buttons play their click through it. The
/// game's own scenes leave the stack as it is. Its two groups follow the player's effects and music switches:
/// at once, so the first tap is heard, and again once the switches' services have read the save.
/// </summary>
public sealed class SoundStackStart : Component
{
    protected override void OnFirstFrame()
    {
        Apply();
        StartRoutine(ApplyWhenLoaded());
    }

    private IEnumerator ApplyWhenLoaded()
    {
        yield return Wait.Until(() => Loaded<ISoundService>() && Loaded<IMusicService>());
        Apply();
    }

    private static bool Loaded<T>() where T : class => ServiceLocator.Get<T>(withoutWarnings: true) is not Service service || service.IsLoaded;

    private static void Apply()
    {
        var effectsOn = ServiceLocator.Get<ISoundService>(withoutWarnings: true)?.IsSoundToogle ?? true;
        var musicOn = ServiceLocator.Get<IMusicService>(withoutWarnings: true)?.IsMusicToggle() ?? true;
        SoundsManager.Initialize(muteSfx: !effectsOn, muteMusic: !musicOn);
    }
}
