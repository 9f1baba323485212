namespace Zera.Engine;

/// <summary>A sound made in code: mono samples at the mixer's rate, -1..1.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        this.samples = samples;
    }

    public const int Frequency = AudioMixer.SampleRate;

    public string Name { get; }

    public int SampleCount => samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => samples.Length / (float)Frequency;

    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    public override string ToString() => Name;
}
