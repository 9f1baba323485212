/*
 * Checks the music service's on/off switch and its playlists, using the short clips and three
 * playlists that SoundRun provides. Tests call the service through run.Inside, advance frames or
 * seconds, and then read the state of the one AudioSource that plays the music. Track changes are
 * found by sampling that source once per frame, so the loops depend on clips lasting longer than a
 * frame.
 */
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Sound;

public class MusicServiceTests
{
    [Fact]
    public void The_switch_is_on_without_a_stored_value_pauses_and_resumes_and_survives_a_restart()
    {
        var files = new MemoryFileSystem();
        using (var run = new SoundRun(files, SoundRun.Music("calm")))
        {
            Assert.True(run.Inside(run.MusicService.IsMusicToggle));
            run.Test.Seconds(0.5f);
            Assert.True(run.Inside(() => run.MusicSource.IsPlaying));

            run.Inside(() => run.MusicService.SetMusicToogle(false));
            // The stored number is the reverse of the switch: 1 means off and 0 means on. An
            // absent key reads as 0, which is why music is on at first.
            Assert.Equal(1, run.Inside(() => run.Test.Host.Settings.GetInt("settingMusic")));
            var at = run.Inside(() => run.MusicSource.Time);
            run.Test.Seconds(0.5f);
            Assert.False(run.Inside(() => run.MusicSource.IsPlaying));
            Assert.Equal(at, run.Inside(() => run.MusicSource.Time));

            // Play is refused while switched off; switching on goes on where the music stopped.
            run.Inside(run.MusicService.Play);
            Assert.False(run.Inside(() => run.MusicSource.IsPlaying));
            run.Inside(() => run.MusicService.SetMusicToogle(true));
            run.Test.Frames(3);
            Assert.Equal(0, run.Inside(() => run.Test.Host.Settings.GetInt("settingMusic")));
            // Three frames may add at most 0.1 s to the paused position. A track restarted from
            // zero would fall below the lower bound, since about half a second had been played.
            Assert.InRange(run.Inside(() => run.MusicSource.Time), at, at + 0.1f);

            run.Inside(() => run.MusicService.SetMusicToogle(false));
        }
        using var again = new SoundRun(files, SoundRun.Music("calm"));
        again.Test.Seconds(0.5f);
        Assert.False(again.Inside(again.MusicService.IsMusicToggle));
        // The loudest sample of the whole first half second is exactly zero, so not even a brief
        // start of the playlist slips through.
        Assert.Equal(0, again.Peak());

        // Off from the start, the automatic playlist waits with its clip set; switching on plays it.
        again.Inside(() => again.MusicService.SetMusicToogle(true));
        again.Test.Frames(3);
        Assert.Same(SoundRun.Long, again.Inside(() => again.MusicSource.Clip));
        Assert.True(again.Peak() > 0.1f);
    }

    [Fact]
    public void A_playlist_in_order_with_an_end_action_plays_each_track_pauses_once_and_cannot_be_restarted_by_name()
    {
        using var run = new SoundRun();
        var heard = new List<string>();
        var ends = 0;
        run.Inside(() => run.MusicService.StartPlaylist("three", () => ends++));
        for (var i = 0; i < 60; i++)
        {
            var clip = run.Inside(() => run.MusicSource.Clip?.Name);
            // Notes a clip only when it differs from the last one noted, so many frames of one
            // track count once. A track followed by itself would be missed, which does not matter
            // for three different tracks.
            if (clip is not null && (heard.Count == 0 || heard[^1] != clip)) heard.Add(clip);
            run.Test.Frames(1);
        }
        Assert.Equal(["first", "second", "third"], heard);
        Assert.Equal(1, ends);
        Assert.False(run.Inside(() => run.MusicSource.IsPlaying));

        run.Inside(() => run.MusicService.StartPlaylist("three", () => ends++));
        run.Test.Seconds(0.5f);
        // "three" is still the current playlist although it has ended, so asking for it again does
        // nothing and the end count stays at 1.
        Assert.Equal((1, false), (ends, run.Inside(() => run.MusicSource.IsPlaying)));

        // Moving to another playlist first means "three" is no longer current. The next request is
        // then accepted, and its end brings the count to 2.
        run.Inside(() => run.MusicService.StartPlaylist("random"));
        run.Inside(() => run.MusicService.StartPlaylist("three", () => ends++));
        run.Test.Seconds(0.5f);
        Assert.Equal(2, ends);
    }

    [Theory]
    [InlineData("three", new[] { "first", "second", "third", "first", "second" })]
    [InlineData("random", new[] { "first", "first", "first" })]
    public void Without_an_end_action_a_playlist_goes_round_again(string name, string[] expected)
    {
        using var run = new SoundRun();
        var starts = new List<string>();
        run.Inside(() => run.MusicService.StartPlaylist(name));
        var wasPlaying = false;
        // The limit of 120 frames makes a playlist that stops early fail the comparison instead of
        // looping forever.
        for (var i = 0; i < 120 && starts.Count < expected.Length; i++)
        {
            var (playing, clip) = run.Inside(() => (run.MusicSource.IsPlaying, run.MusicSource.Clip?.Name));
            // Counts the change from silent to playing rather than a change of clip, because
            // "random" holds one track and would otherwise show a single start. It relies on a
            // sampled frame without playback between two tracks.
            if (playing && !wasPlaying) starts.Add(clip!);
            wasPlaying = playing;
            run.Test.Frames(1);
        }
        Assert.Equal(expected, starts);
    }

    [Fact]
    public void An_unknown_playlist_is_logged_and_the_current_one_goes_on()
    {
        using var run = new SoundRun(music: SoundRun.Music("calm"));
        // Differs from the existing "calm" only in its capital letter, so the test also shows that
        // names are matched by case.
        run.Inside(() => run.MusicService.StartPlaylist("Calm"));
        run.Test.Frames(2);
        Assert.Equal(["MusicManager : playlist Calm not found"], run.Test.Errors);
        Assert.Equal("calm", run.MusicService.CurrentPlaylist?.Name);
        Assert.True(run.Inside(() => run.MusicSource.IsPlaying));
    }
}
