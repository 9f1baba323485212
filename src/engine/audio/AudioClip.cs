namespace Zera.Engine;

/// <summary>
/// A sound made in code: mono samples at the mixer's rate, -1..1. A clip can be handed out before it is made
/// (<see cref="Pending"/>), so that making it never holds up the game: until its samples arrive it is silent and
/// has no length, a looping voice on it starts from the beginning once they are there, and a one-shot asked
/// for before then is left out.
/// </summary>
public sealed class AudioClip
{
    private readonly TaskCompletionSource made = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile float[] samples;
    private volatile bool ready;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        this.samples = samples;
        ready = true;
        made.SetResult();
    }

    private AudioClip(string name)
    {
        Name = name;
        samples = [];
    }

    /// <summary>A clip whose samples are still being made: <see cref="Complete"/> gives them, from any thread.</summary>
    public static AudioClip Pending(string name) => new(name);

    public const int Frequency = AudioMixer.SampleRate;

    public string Name { get; }

    /// <summary>The samples are there; false only while a <see cref="Pending"/> clip is being made.</summary>
    public bool IsReady => ready;

    /// <summary>Samples; none while the clip is being made.</summary>
    public int SampleCount => samples.Length;

    /// <summary>Seconds; none while the clip is being made.</summary>
    public float Length => samples.Length / (float)Frequency;

    /// <summary>The samples, waiting for a clip still being made: for tools and tests, never for a frame.</summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            made.Task.Wait();
            return samples;
        }
    }

    /// <summary>The samples as they are now, without waiting: what the mixer plays.</summary>
    internal float[] Data => samples;

    /// <summary>Gives a pending clip the samples of one made since, once.</summary>
    public void Complete(AudioClip from)
    {
        if (ready) throw new InvalidOperationException($"The clip {Name} is made already.");
        samples = from.samples;
        ready = true;
        made.SetResult();
    }

    public override string ToString() => Name;
}
