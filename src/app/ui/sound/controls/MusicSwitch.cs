/*
 * Ties the inherited switch to the music service, looked up afresh on each access; without one,
 * IsOn is null.
 */
namespace Zantrel.Audio;

/// <summary>The music switch of the settings.</summary>
public sealed class MusicSwitch : SwitchButton
{
    private static IMusicService? Service => ServiceLocator.Get<IMusicService>();

    protected override bool? IsOn => Service?.IsMusicToggle();

    protected override void Set(bool on) => Service?.SetMusicToogle(on);
}
