namespace Zera.Engine;

/// <summary>The ears of the scene, usually on the main camera; its volume and pause apply to everything heard.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume of the run, 0..1.</summary>
    public static float Volume
    {
        get => Host.Audio.Volume;
        set => Host.Audio.Volume = value;
    }

    /// <summary>While set, every sound holds where it is and the output is silent.</summary>
    public static bool Pause
    {
        get => Host.Audio.Paused;
        set => Host.Audio.Paused = value;
    }
}
