namespace Zera.Engine;

/// <summary>
/// Mixes the playing sounds into stereo samples that follow the engine's clock: each frame produces exactly the
/// samples of the frame's real length, so play positions behave the same with a sound card or without one.
/// The output device drains them.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    public const int Channels = 2;

    private float volume = 1;

    /// <summary>Master volume, 0..1.</summary>
    public float Volume { get => volume; set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); }

    /// <summary>While paused the mixer renders silence and no play position moves.</summary>
    public bool Paused { get; set; }

    /// <summary>Moves up to <paramref name="into"/>'s length of mixed samples (interleaved left, right) out; returns how many.</summary>
    public int Drain(Span<float> into) => 0;
}
