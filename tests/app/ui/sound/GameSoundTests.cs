/*
 * Plays the real game and listens to what it starts, from the music loop and level sounds to the
 * settings switches and the final mix. Tests enter through GameRun or through Game, which starts
 * the whole game and gets past a start menu if there is one. Listen attaches a Heard system that
 * collects sound ids each frame, so it has to be attached before the action being checked. Two
 * sound paths are covered: the services found through ServiceLocator and the static SoundsManager,
 * which the buttons showcase starts.
 */
using Zantrel;
using Zantrel.Audio;
using Zantrel.Managers.Sound;
using Zera.Content;
using Zera.Content.Sounds;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Sound;

public class GameSoundTests
{
    /// <summary>Notes every sound id the effects service starts, frame by frame.</summary>
    private sealed class Heard : IFrameSystem
    {
        private readonly SoundStarts starts = new();

        public List<string> Ids => starts.Ids;

        /// <summary>
        /// Looking on every frame catches short sounds that start and end between two assertions.
        /// </summary>
        void IFrameSystem.LateFrame() => starts.Look();
    }

    private static Heard Listen(TestHost t)
    {
        // Ids fill only from frames run after this point, so what is heard belongs to the steps
        // that follow the call.
        var heard = new Heard();
        t.Host.AddSystem(heard);
        return heard;
    }

    /// <summary>
    /// The service is itself a component with its AudioSource on the same object, hence the cast
    /// before the lookup.
    /// </summary>
    private static AudioSource Music(TestHost t) => t.Inside(() => ((Component)ServiceLocator.Get<IMusicService>()!).GetComponent<AudioSource>()!);

    /// <summary>Starts the whole game and waits until its first level is in play.</summary>
    private static TestHost Game(IFileSystem files)
    {
        var t = new TestHost(files);
        t.Host.Start(ZeraGame.Create());
        // Start-up can end in a menu or directly in a level, so either object ends the wait. The
        // result is asserted because RunUntil reports a timeout by returning false.
        Assert.True(t.RunUntil(() => t.Host.Scenes.Find("Menu") is not null || t.Host.Scenes.Find("Settings") is not null));
        t.Frames(2);
        // A start menu waits for a tap anywhere.
        if (t.Inside(() => t.Host.Scenes.Find("Settings")) is null) Tap(t, "TapArea");
        // The Settings button marks a level in play. Checking it here makes a failed start show up
        // before the calling test goes on.
        Assert.NotNull(t.Inside(() => t.Host.Scenes.Find("Settings")));
        return t;
    }

    /// <summary>
    /// Aims at the centre of the object's screen rectangle, so the object must already exist and
    /// carry a RectTransform.
    /// </summary>
    private static void Tap(TestHost t, string name) =>
        t.Click(t.Inside(() => t.Host.Scenes.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center));

    [Fact]
    public void The_calm_loop_plays_from_start_up_and_carries_on_across_scene_loads()
    {
        using var t = GameRun.AtLevel(2);
        var music = Music(t);
        Assert.True(t.Inside(() => music.IsPlaying));
        Assert.Equal(GameSounds.Music, t.Inside(() => music.Clip!.Name));
        var before = t.Inside(() => music.Time);
        t.Inside(() => t.Host.Scenes.Load(t.Host.Scenes.Active.Name));
        t.Seconds(1);
        Assert.Same(music, Music(t));
        // One second of play should add about one second to the position. If the loop stood at 4.0
        // before the load, 4.9 to 5.2 passes, while a restarted loop would stand near 1.0.
        Assert.InRange(t.Inside(() => music.Time), before + 0.9f, before + 1.2f);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Winning_a_level_is_heard_in_order_rolls_settles_the_lever_home_and_the_chime()
    {
        using var t = GameRun.AtLevel(2);
        var heard = Listen(t);
        Assert.True(new PuzzlePlayer(t).Solve(new Hand()));
        t.Seconds(3);
        var rolls = heard.Ids.Count(id => id == GameSound.Roll);
        // Without this check a silent level would pass the next comparison with zero rolls and
        // zero settles.
        Assert.True(rolls > 0);
        Assert.Equal(rolls, heard.Ids.Count(id => id == GameSound.Settle));
        // Filtering leaves just these two ids, so the comparison fixes their order and also that
        // each is heard once.
        Assert.Equal([GameSound.LeverHome, GameSound.Win], heard.Ids.Where(id => id is GameSound.LeverHome or GameSound.Win));
        Assert.Equal(GameSound.Roll, heard.Ids[0]);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_settings_switches_click_turn_sound_and_music_off_and_stay_off_after_a_restart()
    {
        var files = new MemoryFileSystem();
        using (var t = Game(files))
        {
            var heard = Listen(t);
            Tap(t, "Settings");
            Assert.Equal([GameSound.Click], heard.Ids);
            Assert.Same(Sprites.SwitchOn, t.Inside(() => t.Host.Scenes.Find("SoundSwitch")!.GetComponent<Image>()!.Sprite));

            Tap(t, "SoundSwitch");
            Tap(t, "MusicSwitch");
            Assert.False(t.Inside(() => ServiceLocator.Get<ISoundService>()!.IsSoundToogle));
            Assert.False(t.Inside(() => Music(t).IsPlaying));
            Assert.Same(Sprites.SwitchOff, t.Inside(() => t.Host.Scenes.Find("SoundSwitch")!.GetComponent<Image>()!.Sprite));
            // Neither switch added a click: the first tap turned effects off without one, and the
            // tap on the music switch fell while effects were off.
            Assert.Equal([GameSound.Click], heard.Ids);

            // Switching sound on again answers with its click.
            Tap(t, "SoundSwitch");
            // This second tap turns sound off again in silence, so two taps raise the count from
            // one to two. It also leaves the switch off for the restart below.
            Tap(t, "SoundSwitch");
            Assert.Equal([GameSound.Click, GameSound.Click], heard.Ids);
            // Leaves time for the switch settings to be stored before the run ends and the next
            // one reads the same files.
            t.Seconds(1);
        }
        using var again = Game(files);
        Assert.False(again.Inside(() => ServiceLocator.Get<ISoundService>()!.IsSoundToogle));
        Assert.False(again.Inside(() => Music(again).IsPlaying));
        Tap(again, "Settings");
        Assert.Same(Sprites.SwitchOff, again.Inside(() => again.Host.Scenes.Find("MusicSwitch")!.GetComponent<Image>()!.Sprite));
        // The static stack is never started by the game: its requests only say so.
        again.Inside(() => SoundsManager.Play(GameSound.Click));
        Assert.Contains("SoundManager not Initialized!", again.Lines);
    }

    [Fact]
    public void The_buttons_showcase_starts_the_static_stack_so_its_framework_buttons_click()
    {
        using var t = GameRun.Started();
        t.Inside(() => t.Host.Scenes.Load(ButtonsShowcase.Name));
        Assert.True(t.RunUntil(() => t.Host.Scenes.Find("Tap") is not null));
        t.Frames(2);
        Tap(t, "Tap");
        Tap(t, "Tap");

        Assert.True(t.Inside(() => SoundsManager.IsInitialized));
        Assert.Contains("Tapped 2 times", t.Inside(() => t.Host.Scenes.Find("Note")!.GetComponent<Zantrel.UI.UniversalText>()!.text));
        Assert.DoesNotContain(t.Lines, l => l.StartsWith("SoundManager not Initialized!", StringComparison.Ordinal) || l.StartsWith("SoundModel with id", StringComparison.Ordinal));

        // The clicks follow the player's effects switch.
        Assert.False(t.Inside(() => SoundsManager.MuteSfx));
        // The switch is changed on the service and the scene is then loaded again, because the
        // check is that the static stack takes its mute flag from the service when the showcase
        // starts.
        t.Inside(() => ServiceLocator.Get<ISoundService>()!.SetSoundToogle(false));
        t.Inside(() => t.Host.Scenes.Load(ButtonsShowcase.Name));
        t.Frames(3);
        Assert.True(t.Inside(() => SoundsManager.MuteSfx));
    }

    [Fact]
    public void The_win_over_the_music_leaves_headroom_and_a_pile_up_of_every_sound_is_held_below_full_scale()
    {
        using var t = GameRun.AtLevel(1);
        // Sized for the mixer's whole queue, so a single Drain can take everything that is
        // waiting.
        var buffer = new float[AudioMixer.QueueFrames * AudioMixer.Channels];
        float Mix(string name, float seconds, params string[] ids)
        {
            // Throws away what was mixed earlier, so the peak covers only the sounds requested
            // next.
            t.Host.Audio.Drain(buffer);
            t.Inside(() =>
            {
                // Every id is requested within one Inside call, so the sounds begin together and
                // overlap as much as they can.
                foreach (var id in ids) ServiceLocator.Get<ISoundService>()!.Play(id);
            });
            t.Seconds(seconds);
            var n = t.Host.Audio.Drain(buffer);
            var peak = 0f;
            for (var i = 0; i < n; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
            WavFile.WriteIfAsked(name, buffer.AsSpan(0, n), AudioMixer.Channels);
            return peak;
        }

        // What a player hears at the end of a level never reaches the limiter (it starts at -1 dBFS).
        Assert.InRange(Mix("mix_win", 0.45f, GameSound.LeverHome, GameSound.Win, GameSound.Coin), 0.2f, 0.8f);

        string[] all = [GameSound.Click, GameSound.Roll, GameSound.Settle, GameSound.Bump, GameSound.LeverHome, GameSound.Win, GameSound.Coin];
        // Three copies of seven ids make 21 requests at once. The upper bound 0.8913 is -1 dBFS as
        // a linear level (10 to the power of -1/20), and the lower bound rules out a silent mix.
        Assert.InRange(Mix("mix_pile_up", 0.45f, [.. all, .. all, .. all]), 0.2f, 0.8913f);
    }
}
