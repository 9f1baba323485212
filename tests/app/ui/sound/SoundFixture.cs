/*
 * Sets up a small game with a save manager, a sound service and a music service, for tests that
 * need sound without the real game. SoundRun registers the two configs while the host starts,
 * keeps the services' root alive across scene loads, runs one frame and only then looks up the
 * components it exposes. Mixed measures what the mixer has rendered, and reading it empties the
 * queue. Dispose the run before starting another on the same files when imitating a restart.
 */
using Zantrel.Audio;
using Zantrel.Saves;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Sound;

/// <summary>One run with the save manager and both sound services standing in its scene, playing short test clips.</summary>
public sealed class SoundRun : IDisposable
{
    /// <summary>A clip of steady level, so that whether it is heard shows in the mix.</summary>
    public static AudioClip Tone(string name, float seconds, float level = 0.25f)
    {
        // The cast drops any fraction of a sample. Each sample has the same value, so the clip's
        // own peak equals its level, 0.25 unless another is given.
        var samples = new float[(int)(seconds * AudioClip.Frequency)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples);
    }

    /// <summary>
    /// The clips are shared by all runs, so tests can recognise them by reference. Their lengths
    /// and level are built into the waits and peak limits of the tests.
    /// </summary>
    public static readonly AudioClip Beep = Tone("beep", 0.1f);
    public static readonly AudioClip Long = Tone("long", 2f);
    public static readonly AudioClip First = Tone("first", 0.05f);
    public static readonly AudioClip Second = Tone("second", 0.05f);
    public static readonly AudioClip Third = Tone("third", 0.05f);

    /// <summary>
    /// "twin" appears twice on purpose of the lookup test, with different clips that tell which
    /// entry was chosen. "beep" has half volume and "wobble" a random pitch, so settings left over
    /// from one sound show up in the next.
    /// </summary>
    public static SoundServiceConfig Effects() => new()
    {
        soundInfos =
        [
            new() { id = "beep", audioClip = Beep, clipVolume = 0.5f },
            new() { id = "long", audioClip = Long },
            new() { id = "twin", audioClip = First },
            new() { id = "twin", audioClip = Second },
            new() { id = "wobble", audioClip = Beep, pitchRandomOffset = 0.2f },
        ],
    };

    /// <summary>
    /// The numbers in each playlist are positions in its own tracks array, so [0, 1, 2] plays
    /// First, Second, Third.
    /// </summary>
    public static MusicServiceConfig Music(string autoStart = "") => new()
    {
        AutoStartedPlaylistName = autoStart,
        Playlists =
        [
            new MusicPlaylist { Name = "three", tracks = [First, Second, Third], playlist = [0, 1, 2] },
            new MusicPlaylist { Name = "random", tracks = [First], playlist = [0], randomOrder = true },
            new MusicPlaylist { Name = "calm", tracks = [Long], playlist = [0] },
        ],
    };

    public SoundRun(IFileSystem? files = null, MusicServiceConfig? music = null, Action<Host>? before = null)
    {
        Test = new TestHost(files);
        var root = new SceneObject("Services")
        {
            new SceneObject("SaveManager") { new SaveManager() },
            new SceneObject("SoundService") { new SoundService() },
            new SceneObject("MusicService") { new AudioSource { PlayOnEnable = false }, new MusicService() },
        };
        // The factory for Main returns the one root built above, not a new one per load. Other is
        // empty and gives tests a scene to move to.
        Test.Host.Start(new GameContent([new SceneDefinition("Main", () => [root]), new SceneDefinition("Other", () => [])], h =>
        {
            h.Resources.Add("ServiceConfigs/SoundService", Effects());
            h.Resources.Add("ServiceConfigs/MusicService", music ?? Music());
            // Runs after both configs are registered, so a caller can add to a host that already
            // has them.
            before?.Invoke(h);
        }));
        Test.Inside(() => Test.Host.Scenes.KeepAlive(root));
        // The components are fetched after this first frame, so tests receive services that have
        // been through a frame in the scene.
        Test.Frames(1);
        Sounds = Test.Inside(() => root.GetComponentInChildren<SoundService>()!);
        MusicService = Test.Inside(() => root.GetComponentInChildren<MusicService>()!);
        MusicSource = Test.Inside(() => MusicService.GetComponent<AudioSource>()!);
    }

    public TestHost Test { get; }

    public SoundService Sounds { get; }

    public MusicService MusicService { get; }

    public AudioSource MusicSource { get; }

    /// <summary>
    /// Counts the save manager's log lines, so a change to that message's wording would make every
    /// count zero.
    /// </summary>
    public int SaveRequests => Test.Lines.Count(l => l.StartsWith("SaveManager: Save ", StringComparison.Ordinal));

    public T Inside<T>(Func<T> read) => Test.Inside(read);

    public void Inside(Action act) => Test.Inside(act);

    /// <summary>The loudest sample mixed since the last drain.</summary>
    public float Peak() => Mixed.Peak(Test);

    public void Dispose() => Test.Dispose();
}

/// <summary>What a run's mixer has rendered.</summary>
public static class Mixed
{
    /// <summary>The loudest sample rendered since the mixer was last drained; drains it.</summary>
    public static float Peak(TestHost t)
    {
        var buffer = new float[AudioMixer.QueueFrames * AudioMixer.Channels];
        var n = t.Host.Audio.Drain(buffer);
        var peak = 0f;
        // Only the first n samples were filled by the drain, and the absolute value lets negative
        // swings count too.
        for (var i = 0; i < n; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        return peak;
    }
}
