namespace Zantrel.Audio;

/// <summary>The sound effects switch of the settings.</summary>
public sealed class SoundSwitch : SwitchButton
{
    private static ISoundService? Service => ServiceLocator.Get<ISoundService>();

    protected override bool? IsOn => Service?.IsSoundToogle;

    protected override void Set(bool on) => Service?.SetSoundToogle(on);
}
