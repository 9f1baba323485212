namespace Zantrel.Sound.Data;

/// <summary>The mute group of a sound. Anything but <see cref="Sfx"/> counts as music.</summary>
public enum SoundType
{
    Sfx = 0,
    Music = 1,
}
