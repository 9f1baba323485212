/*
 * Checks AudioMixer and AudioSource by stepping a host through fixed-length frames and looking at
 * what comes out. Sources are placed in a live scene through MotionFixture, Frames moves the mixer
 * on, and the tests then read either each source's Time or the samples taken out with Drain. The
 * output is interleaved stereo, so a buffer of QueueFrames * 2 floats holds a full queue and left
 * samples sit at even indexes. Drain also empties the queue, so draining just before a step makes
 * the next drain hold that step's audio alone.
 */
using Zera.Engine;

namespace Zera.Tests.Engine.Motion;

public class AudioMixerTests
{
    /// <summary>
    /// A sine that starts at sample 0 with value 0, so play from the top begins in silence. The
    /// sample count is cut to a whole number.
    /// </summary>
    private static AudioClip Tone(float seconds, float amplitude = 0.5f, float hz = 440)
    {
        var samples = new float[(int)(seconds * AudioClip.Frequency)];
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / AudioClip.Frequency);
        return new AudioClip("tone", samples);
    }

    [Theory]
    [InlineData(1f / 60, 60)]
    [InlineData(0.0173f, 97)]
    [InlineData(0.1f, 3)]
    public void Each_frame_renders_exactly_its_real_length_of_samples(float frameTime, int frames)
    {
        using var f = new MotionFixture(frameTime: frameTime);
        var mixer = f.Host.Host.Audio;
        var before = mixer.FramesRendered;
        // With the game clock stopped the mixer must still render, because its length follows real
        // frame time and not scaled time.
        f.Inside(() => f.Host.Host.Clock.TimeScale = 0);
        f.Frames(frames);

        // The tiny addition keeps a product that lands a hair under a whole number from being
        // floored one too low. For 97 frames of 0.0173 s the audio is 1.6781 s long, and the mixer
        // may trail the floored count by one frame.
        var expected = (long)Math.Floor((double)frameTime * frames * AudioMixer.SampleRate + 1e-6);
        Assert.InRange(mixer.FramesRendered - before, expected - 1, expected);
        // Nothing is drained here, so the queue holds two floats for each frame rendered since the
        // host started, until it is full. That is why the total is used and not the difference
        // from before.
        Assert.Equal(Math.Min(2 * mixer.FramesRendered, 2 * AudioMixer.QueueFrames), mixer.Queued);
    }

    [Fact]
    public void Sources_stop_at_the_end_of_their_clip_and_loops_go_round()
    {
        using var f = new MotionFixture(frameTime: 0.01f);
        var once = new AudioSource { Clip = Tone(0.1f) };
        var looped = new AudioSource { Clip = Tone(0.1f), Loop = true };
        var fast = new AudioSource { Clip = Tone(0.1f), Pitch = 2 };
        var later = new AudioSource { Clip = Tone(0.1f), PlayOnEnable = false };
        f.Place(new SceneObject("Speakers") { once, looped, fast, later });
        // The delay counts as playing: at 0.04 s the source reports IsPlaying while its Time is
        // still 0.
        f.Inside(() => later.PlayDelayed(0.05f));

        f.Frames(4);
        Assert.Equal(0.04f, once.Time, 3);
        Assert.True(later.IsPlaying);
        Assert.Equal(0, later.Time);
        f.Frames(3);
        // At pitch 2 the 0.1 s clip is used up in 0.05 s, so it is over by 0.07 s.
        Assert.False(fast.IsPlaying);
        f.Frames(5);
        Assert.False(once.IsPlaying);
        // After 12 frames, 0.12 s in, the finished source has gone back to 0, the loop is at 0.12
        // - 0.1 = 0.02, and the delayed one is at 0.12 - 0.05 = 0.07.
        Assert.Equal(0, once.Time);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.02f, looped.Time, 3);
        Assert.Equal(0.07f, later.Time, 3);
    }

    [Fact]
    public void A_clip_still_being_made_is_silent_its_loop_starts_from_the_top_once_made_and_a_one_shot_on_it_is_left_out()
    {
        using var f = new MotionFixture(frameTime: 0.01f);
        var mixer = f.Host.Host.Audio;
        var buffer = new float[AudioMixer.QueueFrames * 2];
        var music = AudioClip.Pending("music");
        var click = AudioClip.Pending("click");
        var loop = new AudioSource { Clip = music, Loop = true };
        f.Place(new SceneObject("Speakers") { loop });
        f.Inside(() => loop.PlayOneShot(click));
        f.Frames(5);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0, loop.Time);
        // Besides proving the silence, this empties the queue, so buffer[0] of the next drain is
        // the first sample after the clips are completed.
        var n = mixer.Drain(buffer);
        Assert.All(buffer[..n], s => Assert.Equal(0, s));

        music.Complete(Tone(1));
        click.Complete(Tone(0.5f, 0.9f));
        f.Frames(5);
        Assert.Equal(0.05f, loop.Time, 3);
        n = mixer.Drain(buffer);
        // The loop alone, from its first sample: the click asked for while it was being made never sounds.
        Assert.True(MathF.Abs(buffer[0]) < 0.01f, $"the loop starts at {buffer[0]}, not at its top");
        // The loop peaks at 0.5 while the click would reach 0.9, so a peak over 0.51 would mean
        // the click was heard; the lower bound proves the loop sounds at all.
        Assert.InRange(buffer[..n].Max(MathF.Abs), 0.2f, 0.51f);
    }

    [Fact]
    public void Paused_sources_hold_their_place_and_muted_ones_play_on_in_silence()
    {
        using var f = new MotionFixture(frameTime: 0.01f);
        var paused = new AudioSource { Clip = Tone(1) };
        var muted = new AudioSource { Clip = Tone(1), Mute = true };
        f.Place(new SceneObject("Speakers") { paused, muted });
        f.Frames(10);
        f.Inside(paused.Pause);
        f.Frames(10);
        f.Inside(paused.UnPause);
        f.Frames(5);
        // Ten frames before the pause and five after it make 0.15 s; the ten paused frames add
        // nothing.
        Assert.Equal(0.15f, paused.Time, 3);
        // Play on a paused source goes on where it was, as the music's pause and play rely on.
        f.Inside(paused.Pause);
        f.Frames(5);
        f.Inside(paused.Play);
        f.Frames(5);
        Assert.Equal(0.2f, paused.Time, 3);
        // The muted source ran through all 35 frames, so muting must not stop its clock.
        Assert.Equal(0.35f, muted.Time, 3);
    }

    [Fact]
    public void The_mix_is_faithful_when_quiet_and_limited_when_loud()
    {
        using var f = new MotionFixture(frameTime: 0.02f);
        var mixer = f.Host.Host.Audio;
        var buffer = new float[AudioMixer.QueueFrames * 2];
        // Clears what was queued before the clip starts, so that output frame i lines up with clip
        // sample i below.
        mixer.Drain(buffer);
        var clip = Tone(2, 0.25f);
        f.Place(new SceneObject("Quiet") { new AudioSource { Clip = clip, StereoPan = -1 } });
        f.Frames(5);
        var n = mixer.Drain(buffer);
        Assert.InRange(n, 2 * 4409, 2 * 4410);
        for (var i = 0; i < n / 2; i++)
        {
            // Panned fully left, the clip must reach the left channel at unchanged level and leave
            // the right at exactly zero, so neither the limiter nor the gain may touch a quiet
            // mix.
            Assert.Equal(clip.Samples[i], buffer[2 * i], 5);
            Assert.Equal(0, buffer[2 * i + 1]);
        }

        var loud = new SceneObject("Loud");
        for (var i = 0; i < 40; i++) loud.AddComponent(new AudioSource { Clip = Tone(2, 1, 220 + i) });
        f.Place(loud);
        f.Frames(25);
        n = mixer.Drain(buffer);
        var peak = buffer.AsSpan(0, n).ToArray().Max(MathF.Abs);
        // Forty full-scale tones would add up far beyond 1. The ceiling of 0.8913 is 1 dB below
        // full scale, and the floor of 0.5 rules out a limiter that crushes the mix.
        Assert.InRange(peak, 0.5f, 0.8913f);
    }

    [Fact]
    public void Stopping_glides_to_silence_and_a_set_time_is_where_play_begins()
    {
        using var f = new MotionFixture(frameTime: 0.02f);
        var mixer = f.Host.Host.Audio;
        var buffer = new float[AudioMixer.QueueFrames * 2];
        var source = new AudioSource { Clip = Tone(1, 0.5f, 110) };
        f.Place(new SceneObject("Speaker") { source });
        f.Frames(3);
        mixer.Drain(buffer);
        f.Inside(source.Stop);
        f.Frames(2);
        var n = mixer.Drain(buffer);
        var steepest = 0f;
        // Steps by two to compare neighbouring samples of the left channel only.
        for (var i = 2; i < n; i += 2) steepest = MathF.Max(steepest, MathF.Abs(buffer[i] - buffer[i - 2]));
        // A 110 Hz tone at 0.5 moves at most about 0.008 a sample; a cut would jump by up to 0.5.
        Assert.InRange(steepest, 0, 0.01f);
        Assert.Equal(0, buffer[n - 2]);

        f.Inside(() =>
        {
            // Time set on a stopped source must survive Play: 0.5 plus five frames of 0.02 s gives
            // 0.6.
            source.Time = 0.5f;
            source.Play();
        });
        f.Frames(5);
        Assert.Equal(0.6f, source.Time, 3);
    }

    [Fact]
    public void Beyond_the_real_voices_the_least_important_play_on_unheard()
    {
        using var f = new MotionFixture(frameTime: 0.02f);
        var mixer = f.Host.Host.Audio;
        var buffer = new float[AudioMixer.QueueFrames * 2];
        var silence = new AudioClip("silence", new float[AudioClip.Frequency]);
        var crowd = new SceneObject("Crowd");
        // These fill the real voices with silent loops, so any sound in the output can only come
        // from the minor source. A lower Priority number means more important.
        for (var i = 0; i < AudioMixer.RealVoices; i++) crowd.AddComponent(new AudioSource { Clip = silence, Loop = true, Priority = 10 });
        var minor = new AudioSource { Clip = Tone(1), Priority = 200 };
        crowd.AddComponent(minor);
        f.Place(crowd);
        f.Frames(5);
        var n = mixer.Drain(buffer);
        Assert.All(buffer.Take(n), x => Assert.Equal(0, x));
        // Without a real voice the source still keeps time, so it can be heard at the right place
        // later.
        Assert.Equal(0.1f, minor.Time, 3);

        // Now more important than the crowd, it must take over a real voice while its 1 s clip is
        // still running.
        f.Inside(() => minor.Priority = 0);
        f.Frames(5);
        n = mixer.Drain(buffer);
        Assert.Contains(buffer.Take(n), x => MathF.Abs(x) > 0.1f);
    }
}
