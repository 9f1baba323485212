using Zera.Engine;

namespace Zera.Tests.Support;

/// <summary>Writes samples as a 16-bit WAV at the mixer's rate, for listening and for measuring outside the tests.</summary>
public static class WavFile
{
    /// <summary>When the environment names a folder for them, writes the samples (interleaved when stereo) there under the name.</summary>
    public static void WriteIfAsked(string name, ReadOnlySpan<float> samples, int channels = 1)
    {
        if (Environment.GetEnvironmentVariable("ZERA_WAV_DIR") is { Length: > 0 } dir) Write(Path.Combine(dir, name + ".wav"), samples, channels);
    }

    public static void Write(string path, ReadOnlySpan<float> samples, int channels = 1)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(AudioClip.Frequency);
        w.Write(AudioClip.Frequency * 2 * channels);
        w.Write((short)(2 * channels));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var x in samples) w.Write((short)Math.Clamp(MathF.Round(x * 32767), -32768, 32767));
    }
}
