/*
 * Checks the effects service: how it starts, reuses, stops and limits its audio sources, and how
 * its switch is saved. Tests work on a SoundRun, whose config supplies the ids "beep", "long",
 * "twin" and "wobble". They look at the returned source, at the service's separate lists of
 * one-shots and loops, and at the mixed output. Since one-shots are cleared as frames pass, the
 * tests step time before expecting a list to be empty.
 */
using Zantrel;
using Zantrel.Audio;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Sound;

public class SoundServiceTests
{
    [Fact]
    public void A_one_shot_plays_on_a_child_of_its_own_that_is_cleared_away_when_it_ends_and_taken_afresh_by_the_next_sound()
    {
        using var run = new SoundRun();
        var source = run.Inside(() => ServiceLocator.Get<ISoundService>()!.Play("wobble"))!;
        run.Inside(() =>
        {
            Assert.Equal(("sound_wobble", run.Sounds.Object), (source.Object.Name, source.Object.Parent));
            Assert.Equal((1f, 256, false), (source.Volume, source.Priority, source.Loop));
            Assert.NotEqual(1f, source.Pitch);
            Assert.True(source.IsPlaying);
            // What a caller holding the source may do to it.
            source.StereoPan = -1;
            source.Mute = true;
        });
        // Beep lasts 0.1 s. At the lowest pitch wobble allows, 0.8, it takes 0.125 s, so 0.2 s
        // covers its end at any pitch.
        run.Test.Seconds(0.2f);
        Assert.Empty(run.Sounds.playingAudioSources);
        // The object is switched off rather than destroyed, which lets the next Play take it
        // again.
        Assert.False(run.Inside(() => source.Object.ActiveSelf));

        // The next sound plays on the object the ended one left, as on a new one.
        Assert.Same(source, run.Inside(() => run.Sounds.Play("beep")));
        run.Inside(() =>
        {
            Assert.Equal(("sound_beep", true), (source.Object.Name, source.Object.ActiveInHierarchy));
            // The 0.5 comes from beep's own entry, while pitch, pan and mute are back at their
            // defaults. Were they not reset, this beep would inherit wobble's pitch and the mute
            // set above, and be silent.
            Assert.Equal((0.5f, 1f, 0f, false), (source.Volume, source.Pitch, source.StereoPan, source.Mute));
            Assert.True(source.IsPlaying);
        });
        run.Test.Frames(2);
        Assert.True(run.Peak() > 0.05f);
        // Two sounds have played but only one child exists, so the second made no object of its
        // own.
        Assert.Single(run.Inside(() => run.Sounds.Object.Children));
    }

    [Fact]
    public void Sounds_that_start_stop_and_end_and_music_that_moves_on_make_no_garbage_once_warm()
    {
        using var run = new SoundRun(music: SoundRun.Music("three"));
        var host = run.Test.Host;
        var bytes = 0L;
        // Adds up what act allocates on this thread. The delegates passed in are created before
        // the first reading, so the test's own closures are not counted.
        void Measure(Action act)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            act();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        void Round()
        {
            Measure(() =>
            {
                // Enters the host directly, so the measured block needs no further delegate for
                // Test.Inside.
                using var scope = host.Enter();
                run.Sounds.Play("beep");
                run.Sounds.Play("wobble");
                run.Sounds.Play("beep", loop: false, 0.05f);
                run.Sounds.Play("long", loop: true, 0);
            });
            // Long enough for the one-shots to end and the music to go through its short tracks.
            for (var i = 0; i < 20; i++) Measure(() => host.Frame(run.Test.FrameTime));
            Measure(() =>
            {
                using var scope = host.Enter();
                run.Sounds.Stop("long");
            });
            for (var i = 0; i < 2; i++) Measure(() => host.Frame(run.Test.FrameTime));
        }
        Round();
        // Two rounds run uncounted so that sources and buffers made on first use already exist.
        // The counter is then set to zero, and the five rounds that follow must add nothing.
        Round();
        var played = run.Inside(() => run.MusicSource.Clip);
        bytes = 0;
        for (var i = 0; i < 5; i++) Round();
        Assert.Equal(0, bytes);
        // Shows that the music changed tracks while being measured. The playlist cycles through
        // three clips, so changing the frame counts or clip lengths could land on the same clip
        // again and fail here.
        Assert.NotSame(played, run.Inside(() => run.MusicSource.Clip));
        Assert.Empty(run.Sounds.playingAudioSources);
    }

    [Fact]
    public void Loops_live_until_stopped_by_id_or_all_at_once_and_one_shots_go_first()
    {
        using var run = new SoundRun();
        run.Inside(() =>
        {
            run.Sounds.Play("beep", loop: true, 0);
            run.Sounds.Play("long", loop: true, 0);
            // This one-shot shares its id with the loop above and, at 2 s long, is still playing
            // when the lists are checked after half a second.
            run.Sounds.Play("long");
        });
        run.Test.Seconds(0.5f);
        Assert.Equal(2, run.Sounds.loopingAudioSources.Count);

        // One call removes both the loop and the one-shot named "long", which is why the one-shot
        // list is empty below.
        run.Inside(() => run.Sounds.Stop("long"));
        Assert.Equal(["beep"], run.Sounds.loopingAudioSources.Select(s => s.soundInfo.id));
        Assert.Empty(run.Sounds.playingAudioSources);
        run.Inside(() => run.Sounds.Stop("nothing"));
        Assert.Single(run.Sounds.loopingAudioSources);

        run.Inside(() => run.Sounds.Stop());
        run.Test.Frames(1);
        Assert.Empty(run.Sounds.loopingAudioSources);
        Assert.All(run.Inside(() => run.Sounds.Object.Children.ToList()), o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Ids_are_looked_up_exactly_first_entry_first_and_an_unknown_one_plays_nothing()
    {
        using var run = new SoundRun();
        run.Inside(() =>
        {
            Assert.Same(SoundRun.First, run.Sounds.Play("twin")!.Clip);
            // The capital letter makes this an unknown id: the result is null, and the error
            // asserted at the end names it.
            Assert.Null(run.Sounds.Play("Beep"));
            var wobble = run.Sounds.Play("wobble")!;
            // An offset of 0.2 allows a pitch from 0.8 to 1.2 around the normal 1.
            Assert.InRange(wobble.Pitch, 0.8f, 1.2f);
            Assert.NotEqual(1f, wobble.Pitch);
        });
        Assert.Equal(["[SoundManager] There is no Sound Info with the given id: Beep"], run.Test.Errors);
    }

    [Fact]
    public void One_shots_are_capped_below_the_voice_count_before_the_lookup_but_loops_are_not()
    {
        using var run = new SoundRun();
        run.Inside(() =>
        {
            for (var i = 0; i < AudioMixer.RealVoices - 1; i++) Assert.NotNull(run.Sounds.Play("long"));
            Assert.Null(run.Sounds.Play("long"));
            // This id does not exist, yet no error is logged, as the final assertion shows. The
            // cap is therefore checked before the id is looked up.
            Assert.Null(run.Sounds.Play("no such sound"));
            // A loop still gets a source with the one-shots at their cap, so the limit applies to
            // one-shots alone.
            Assert.NotNull(run.Sounds.Play("long", loop: true, 0));
        });
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void A_delayed_sound_waits_its_delay_in_silence()
    {
        using var run = new SoundRun();
        run.Inside(() => run.Sounds.Play("long", false, 0.5f));
        run.Test.Seconds(0.4f);
        // Reading the peak also drains the mixer, so the later reading covers only the 0.2 s in
        // which the 0.5 s delay runs out.
        Assert.Equal(0, run.Peak());
        run.Test.Seconds(0.2f);
        Assert.True(run.Peak() > 0.1f);
    }

    [Fact]
    public void The_switch_starts_on_stops_every_sound_when_off_and_survives_a_restart()
    {
        var files = new MemoryFileSystem();
        using (var run = new SoundRun(files))
        {
            Assert.True(run.Sounds.IsSoundToogle);
            Assert.Equal(0, run.SaveRequests);
            run.Inside(() =>
            {
                run.Sounds.SetSoundToogle(true);
                run.Sounds.Play("long", loop: true, 0);
                run.Sounds.SetSoundToogle(false);
                run.Sounds.SetSoundToogle(false);
            });
            // Of the three calls only the change from on to off asks for a save. Setting the value
            // the switch already has does not.
            Assert.Equal(1, run.SaveRequests);
            Assert.Empty(run.Sounds.loopingAudioSources);
            Assert.Null(run.Inside(() => run.Sounds.Play("beep")));
            run.Test.Seconds(1);
            // The file is read while the run is still alive, so the save must have been written
            // within that second and not on disposal.
            Assert.Contains("\"sound_manager\":{\"is_sound_effects_on\":false}", ReadSave(files));

            // Switching on again does not bring the stopped loop back.
            run.Inside(() => run.Sounds.SetSoundToogle(true));
            Assert.Empty(run.Sounds.loopingAudioSources);
            run.Inside(() => run.Sounds.SetSoundToogle(false));
            run.Test.Seconds(1);
        }
        using (var again = new SoundRun(files))
            Assert.False(again.Sounds.IsSoundToogle);
    }

    /// <summary>
    /// A stored value is used as it is. A sound_manager record without the value means off, whereas
    /// a save with no such record at all leaves the switch on.
    /// </summary>
    [Theory]
    [InlineData("{\"sound_manager\":{\"is_sound_effects_on\":true}}", true)]
    [InlineData("{\"sound_manager\":{}}", false)]
    [InlineData("{\"other\":1}", true)]
    public void The_switch_is_read_from_the_save_record(string file, bool on)
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory(files.DataFolder);
        files.WriteAllBytes(files.DataFolder + "/save.json", System.Text.Encoding.UTF8.GetBytes(file));
        using var run = new SoundRun(files);
        Assert.Equal(on, run.Sounds.IsSoundToogle);
    }

    private static string ReadSave(MemoryFileSystem files) =>
        System.Text.Encoding.UTF8.GetString(files.ReadAllBytes(files.DataFolder + "/save.json"));
}
