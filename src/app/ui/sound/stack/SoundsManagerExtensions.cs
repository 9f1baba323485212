using Zantrel.Managers.Sound;
using Zera.Engine;

namespace Zantrel.Sounds;

/// <summary>The static sound stack's requests from any component, which only carries the call.</summary>
public static class SoundsManagerExtensions
{
    public static void PlaySoundEx(this Component component, string soundId) => SoundsManager.Play(soundId);

    public static void StopSoundEx(this Component component, string soundId) => SoundsManager.Stop(soundId);

    public static void PauseSoundEx(this Component component, string soundId, bool pause) => SoundsManager.Pause(soundId, pause);
}
