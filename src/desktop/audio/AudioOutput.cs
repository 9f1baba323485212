using Raylib_cs;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// Plays the mixer's samples on the sound card. Without a card everything still drains at the same pace and is
/// thrown away, so the game's sounds keep the positions they would have had.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames (left and right together) per block handed to the card: about 23 ms.</summary>
    private const int BlockFrames = 1024;

    private readonly float[] drained = new float[4096];
    private readonly float[] block = new float[BlockFrames * AudioMixer.Channels];
    private readonly SampleQueue queue = new(AudioMixer.SampleRate * AudioMixer.Channels / 4);
    private readonly AudioStream stream;

    public AudioOutput()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        HasDevice = Raylib.IsAudioDeviceReady();
        if (!HasDevice) return;
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            HasDevice = false;
            return;
        }
        Raylib.PlayAudioStream(stream);
    }

    public bool HasDevice { get; private set; }

    /// <summary>Takes all the samples the mixer made this frame.</summary>
    public void Drain(AudioMixer mixer)
    {
        while (true)
        {
            var n = mixer.Drain(drained);
            if (n <= 0) return;
            if (HasDevice) queue.Write(drained.AsSpan(0, n));
            if (n < drained.Length) return;
        }
    }

    /// <summary>Hands the card every block it has room for; called often, so it never runs dry.</summary>
    public void Feed()
    {
        if (!HasDevice) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            queue.Read(block);
            fixed (float* data = block) Raylib.UpdateAudioStream(stream, data, BlockFrames);
        }
    }

    public void SetPaused(bool paused)
    {
        if (!HasDevice) return;
        queue.Clear();
        if (paused) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    public void Dispose()
    {
        if (!HasDevice) return;
        HasDevice = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
