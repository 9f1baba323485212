/*
 * Checks the static SoundsManager together with its SoundModel data, the SoundsHelper it creates
 * in the scene, and SoundBehavior, which plays a source placed in a scene. Run starts a host with
 * or without the settings asset but does not initialise the stack, so each test that needs sound
 * calls SoundsManager.Initialize itself. Play, Stop, Pause and the mute flags then work through
 * the manager, while tests read its log lines, events and the mixed output. Tests about cached
 * flags use two runs on the same files.
 */
using Zantrel.Managers.Sound;
using Zantrel.Managers.Sounds;
using Zantrel.Sound.Data;
using Zantrel.Sounds;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Sound;

public class SoundStackTests
{
    private const string NotInitialized = "SoundManager not Initialized!";

    /// <summary>
    /// Passing no settings leaves the asset unregistered, which is how the failure case is made.
    /// Otherwise the function is registered as the source of the asset.
    /// </summary>
    private static TestHost Run(Func<SoundSettings>? settings = null, IFileSystem? files = null)
    {
        var t = new TestHost(files);
        t.Host.Start(new GameContent([new SceneDefinition("Main", () => [new SceneObject("Probe") { new Probe() }]), new SceneDefinition("Other", () => [])], h =>
        {
            if (settings is not null) h.Resources.Add(SoundsManager.SoundSettingsPath, settings);
        }));
        t.Frames(1);
        return t;
    }

    /// <summary>
    /// An empty component that gives the tests something to call PlaySoundEx on and to find in the
    /// scene.
    /// </summary>
    private sealed class Probe : Component;

    private static SoundModel Once(string name) => new SoundModel(name, SoundType.Sfx, 1, false) { PlayOnce = true, Clip = SoundRun.Beep };

    /// <summary>
    /// With no models given, the settings hold a single one-shot "click", so most tests can play
    /// that id without further set-up.
    /// </summary>
    private static SoundSettings Settings(bool cache = true, params SoundModel[] models) => new(models.Length > 0 ? models : [Once("click")], cache);

    private static int Helpers(TestHost t) => t.Inside(() => t.Host.Scenes.FindObjectsOfType<SoundsHelper>().Count);

    [Fact]
    public void Before_initialisation_every_request_logs_once_and_does_nothing()
    {
        // The asset is present here, so the refusals come only from Initialize not having been
        // called.
        using var t = Run(() => Settings());
        t.Inside(() =>
        {
            SoundsManager.Play("click");
            new Probe().PlaySoundEx("click");
            SoundsManager.Stop("click");
            SoundsManager.Pause("click", true);
            SoundsManager.MuteSfx = true;
            // The assignment just above was dropped, so the flag still reads false.
            Assert.False(SoundsManager.MuteSfx);
            Assert.Null(SoundsManager.GetModel("click"));
        });
        // Seven requests give seven lines: Play, PlaySoundEx, Stop, Pause, setting MuteSfx,
        // reading it, and GetModel. Reading the flag counts as a request too.
        Assert.Equal(7, t.Lines.Count(l => l == NotInitialized));
        Assert.Equal(0, Helpers(t));
    }

    [Fact]
    public void Without_its_asset_the_stack_reports_the_failure_makes_nothing_and_stays_uninitialised()
    {
        using var t = Run();
        t.Inside(() =>
        {
            SoundsManager.Initialize(false, false);
            SoundsManager.Initialize(false, false);
            SoundsManager.Play("click");
        });
        // Both calls report the missing asset, so a failed attempt does not count as done and a
        // later one tries again.
        Assert.Equal(2, t.Errors.Count(e => e.StartsWith("SoundsManager: no SoundSettings asset", StringComparison.Ordinal)));
        Assert.DoesNotContain("SoundsManager initialized!", t.Lines);
        Assert.Contains(NotInitialized, t.Lines);
        Assert.Equal(0, Helpers(t));
    }

    [Fact]
    public void Initialising_makes_one_persistent_helper_and_a_second_call_only_sets_the_flags()
    {
        using var t = Run(() => Settings());
        var mutes = new List<(SoundType, bool)>();
        t.Inside(() =>
        {
            SoundsManager.OnMuteSounds += (type, muted) => mutes.Add((type, muted));
            SoundsManager.Initialize(false, false);
            // The stack already exists, so this call only turns effects muting on. Music keeps its
            // value and raises no event, which leaves a single entry in mutes.
            SoundsManager.Initialize(true, false);
            SoundsManager.Play("click");
            SoundsManager.Play("missing");
            t.Host.Scenes.Load("Other");
        });
        t.Frames(2);
        Assert.Equal(1, t.Lines.Count(l => l == "SoundsManager initialized!"));
        Assert.Equal([(SoundType.Sfx, true)], mutes);
        // The helper was made in Main and is still the only one after the switch to Other, so it
        // survives the scene load.
        Assert.Equal(1, Helpers(t));
        Assert.Equal(["SoundModel with id:missing not exist"], t.Errors);
        Assert.True(t.Inside(() => SoundsManager.MuteSfx && !SoundsManager.MuteMusic));
    }

    [Fact]
    public void Cached_flags_come_back_next_run_and_an_already_set_flag_mutes_one_shots_without_an_event()
    {
        var files = new MemoryFileSystem();
        using (var first = Run(() => Settings(), files))
            first.Inside(() => SoundsManager.Initialize(true, true));

        using var t = Run(() => Settings(), files);
        var events = 0;
        t.Inside(() =>
        {
            SoundsManager.OnMuteSounds += (_, _) => events++;
            // The previous run stored both flags as on. Effects are asked to be on again, so
            // nothing is raised; music goes from on to off and raises the single event. The stored
            // pair ends as 1 and 0.
            SoundsManager.Initialize(true, false);
            SoundsManager.Play("click");
        });
        t.Frames(3);
        Assert.Equal(1, events); // music only
        // Although no event was raised for effects, the click must be silent, so a new sound has
        // to take the flag's current value when it starts.
        Assert.Equal(0, Mixed.Peak(t));
        Assert.Equal((1, 0), t.Inside(() => (t.Host.Settings.GetInt(SoundSettings.CacheMuteSfxPrefKey), t.Host.Settings.GetInt(SoundSettings.CacheMuteMusicPrefKey))));

        t.Inside(() => SoundsManager.MuteSfx = false);
        // The click is played anew after unmuting, because the earlier 0.1 s beep may already have
        // run out.
        t.Inside(() => SoundsManager.Play("click"));
        t.Frames(2);
        Assert.True(Mixed.Peak(t) > 0.1f);
    }

    [Fact]
    public void Without_caching_loading_the_asset_clears_the_stored_flags()
    {
        var files = new MemoryFileSystem();
        using (var first = Run(() => Settings(), files))
            first.Inside(() => SoundsManager.Initialize(true, true));
        using var t = Run(() => Settings(cache: false), files);
        // Both arguments are false, but the assertion asks for the keys to be absent, not for
        // zeros to be stored in them.
        t.Inside(() => SoundsManager.Initialize(false, false));
        Assert.False(t.Inside(() => t.Host.Settings.HasKey(SoundSettings.CacheMuteSfxPrefKey) || t.Host.Settings.HasKey(SoundSettings.CacheMuteMusicPrefKey)));
    }

    [Fact]
    public void Stopping_one_sound_leaves_the_others_kept_in_step_and_their_completion_reported()
    {
        var loop = new SoundModel("loop", SoundType.Music, 0.5f, true) { Clip = SoundRun.Tone("loop", 0.25f), SendOnCompleteEvent = true };
        var other = new SoundModel("other", SoundType.Sfx, 0.5f, true) { Clip = SoundRun.Long };
        using var t = Run(() => Settings(true, loop, other));
        var completed = new List<string>();
        t.Inside(() =>
        {
            SoundsManager.Initialize(false, false);
            SoundsManager.OnSoundPlayComplete += m => completed.Add(m.Name);
            SoundsManager.Play("loop");
            SoundsManager.Play("other");
        });
        t.Seconds(0.1f);
        t.Inside(() => SoundsManager.Stop("other"));
        var before = loop.PlayTime;
        // Together with the 0.1 s above the loop has run 1.15 s. At 0.25 s a pass, ends fall at
        // 0.25, 0.5, 0.75 and 1.0, and the fifth would come at 1.25, so the margins on both sides
        // are about a tenth of a second.
        t.Seconds(1.05f);
        // PlayTime is refreshed while frames run, so a changed value shows that stopping "other"
        // did not end the updates for "loop".
        Assert.NotEqual(before, loop.PlayTime);
        // Four passes through the quarter-second loop, each reported once.
        Assert.Equal(4, completed.Count);
        Assert.All(completed, n => Assert.Equal("loop", n));
    }

    [Fact]
    public void A_model_that_never_played_gets_a_silent_source_when_stopped_or_paused()
    {
        using var t = Run(() => Settings(true, new SoundModel("pad", SoundType.Music, 1, true) { Clip = SoundRun.Long }));
        t.Inside(() =>
        {
            SoundsManager.Initialize(false, false);
            // "pad" has not been played, so pausing it has to create its source first. That source
            // must not begin to sound.
            SoundsManager.Pause("pad", true);
        });
        var helper = t.Inside(() => t.Host.Scenes.FindObjectOfType<SoundsHelper>()!);
        // One of the two is the source made for "pad", the other is a further source on the
        // helper.
        Assert.Equal(2, t.Inside(() => helper.Object.GetComponents<AudioSource>().Count));
        t.Frames(2);
        Assert.Equal(0, Mixed.Peak(t));
    }

    [Fact]
    public void Models_clone_clamp_and_pick_their_pitch_as_designed()
    {
        using var t = Run(() => Settings());
        var model = new SoundModel("a", SoundType.Music, 0.4f, true) { PitchRandomOffset = 0.1f, PlayOnce = true, Clip = SoundRun.Beep };
        model.SetPitch(2);
        model.SetVolume(7);
        model.SetStereoPan(-4);
        model.SetDelay(3);
        t.Inside(() =>
        {
            // The pitch was set to 2 above, yet the draws stay within 0.1 of 1. The random pitch
            // is centred on the normal pitch, not on the one set; otherwise values near 2 would
            // appear.
            for (var i = 0; i < 50; i++) Assert.InRange(model.GetRandomPitch(), 0.9f, 1.1f);
        });
        // Volume is held to at most 1 and pan to at least -1, so 7 and -4 end at those limits. The
        // pitch of 2 and delay of 3 are kept as given.
        Assert.Equal((1f, -1f, 2f, 3f), (model.Volume, model.StereoPan, model.Pitch, model.DelayStart));

        var copy = model.Clone("b");
        // The copy's StartVolume is the 0.4 given to the constructor, not the 1 left by SetVolume.
        Assert.Equal((SoundType.Music, 0.4f, true, true, 0.1f, SoundRun.Beep), (copy.Type, copy.StartVolume, copy.Loop, copy.PlayOnce, copy.PitchRandomOffset, copy.Clip));
        Assert.NotEqual(model, copy);
        // Volume, loop, pitch and clip differ here, yet the models are equal, so those values play
        // no part in the comparison. The copy above is unequal although it shares them, since its
        // name differs.
        Assert.Equal(model, new SoundModel("a") { Type = SoundType.Music });
        var e = Assert.Throws<InvalidOperationException>(() => model.Clone("a"));
        Assert.Equal("SoundModel Clone newSoundName:a == Name:a", e.Message);

        t.Inside(() =>
        {
            SoundsManager.Initialize(false, false);
            SoundsManager.AddModel(copy);
            // "click" is already in the settings, so a second model under that id is rejected with
            // an error. The copy named "b" is accepted.
            SoundsManager.AddModel(Once("click"));
        });
        Assert.Equal(["SoundModel with id: click already exist!"], t.Errors);
        Assert.Same(copy, t.Inside(() => SoundsManager.GetModel("b")));
    }

    [Fact]
    public void Each_fade_runs_at_its_own_speed_and_a_fade_out_ends_paused()
    {
        using var t = Run(() => Settings());
        t.Inside(() => SoundsManager.Initialize(false, false));
        var probe = t.Inside(() => t.Host.Scenes.FindObjectOfType<Probe>()!);
        // The two speeds are far apart, so a fade that used the other one's speed would miss the
        // time limits below.
        var behavior = new SoundBehavior { FadeInSpeed = 5, FadeOutSpeed = 1 };
        t.Inside(() =>
        {
            var o = new SceneObject("Pad") { new AudioSource { Clip = SoundRun.Long, Loop = true, PlayOnEnable = false }, behavior };
            t.Host.Scenes.Place(o);
            behavior.PlayFadeIn(false);
        });
        // At five a second the volume passes 0.99 within a second; at one a second it would take over four.
        Assert.True(t.RunUntil(() => behavior.Volume >= 0.99f, 1.2f));
        t.Inside(() => behavior.PlayFadeOut(false));
        t.Seconds(2);
        // The volume nears its target by a share of the remaining distance. Two seconds at speed 1
        // leave about e to the power of -2, or 0.135, while speed 5 would leave almost nothing.
        Assert.InRange(t.Inside(() => behavior.Volume), 0.1f, 0.2f);
        // The fall never quite reaches zero by itself, so the test waits for the source to stop
        // playing instead of for a volume of 0.
        Assert.True(t.RunUntil(() => !t.Inside(() => behavior.GetComponent<AudioSource>()!.IsPlaying), 4));
    }

    [Fact]
    public void A_scene_sound_follows_its_mute_group_and_reports_its_end_once()
    {
        using var t = Run(() => Settings());
        t.Inside(() => SoundsManager.Initialize(false, false));
        var ends = 0;
        var behavior = new SoundBehavior { Type = SoundType.Music, OnSoundPlayComplete = () => ends++ };
        var source = new AudioSource { Clip = SoundRun.Tone("short", 0.3f), PlayOnEnable = false };
        t.Inside(() =>
        {
            t.Host.Scenes.Place(new SceneObject("Scene sound") { source, behavior });
            SoundsManager.MuteSfx = true;
            // The behavior is of type Music, so muting effects must leave its source alone. Only
            // the music flag below changes it.
            Assert.False(source.Mute);
            SoundsManager.MuteMusic = true;
            Assert.True(source.Mute);
            // Unmutes the group again before playing, so the end is counted for a sound that plays
            // normally.
            SoundsManager.MuteMusic = false;
            behavior.Play(true);
        });
        // The clip lasts 0.3 s, so many frames pass after its end. An end reported on each idle
        // frame would push the count above 1.
        t.Seconds(1);
        Assert.Equal(1, ends);
    }
}
