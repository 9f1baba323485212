/*
 * Tests the debug cheats as components in a running host: the gate that reveals an object, the
 * colour picker, hiding by tag, the cheats panel and the full data wipe. Each test builds its
 * components, starts a one-scene TestHost and runs frames so that they are set up before they are
 * used. Calls into them then go through Inside, while taps go in as clicks. The wipe test goes
 * further and runs two hosts over one MemoryFileSystem, so that the second sees just what the
 * first left behind.
 */
using System.Numerics;
using Zantrel.Debugging;
using Zantrel.Saves;
using Zera.Engine;
using Zera.Platform.Login;
using Zera.Platform.Notifications;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Debug;

public class CheatTests
{
    /// <summary>
    /// Either condition is enough by itself: the first row is a debug build outside the editor, the
    /// second a release build inside it.
    /// </summary>
    [Theory]
    [InlineData(true, RuntimePlatform.Linux)]
    [InlineData(false, RuntimePlatform.Editor)]
    public void Debug_builds_and_the_editor_show_the_object_at_once(bool debugBuild, RuntimePlatform platform)
    {
        using var test = new TestHost(device: new DeviceInfo { IsDevelopmentBuild = debugBuild, Platform = platform });
        var shown = new SceneObject("Panel") { new EnableInDebugAndProductionBuild() };
        test.Start(new SceneDefinition("Main", () => [shown]));
        test.Frames(2);
        Assert.True(shown.ActiveSelf);
    }

    [Fact]
    public void A_release_build_shows_the_object_after_a_quick_run_of_taps_and_stops_listening()
    {
        using var test = new TestHost();
        var shown = new SceneObject("Panel") { new EnableInDebugAndProductionBuild() };
        test.Start(new SceneDefinition("Main", () => [shown]));
        test.Frames(2);
        Assert.False(shown.ActiveSelf);

        var anywhere = new Vector2(100, 700);
        // Slow taps never build a run.
        for (var i = 0; i < 30; i++)
        {
            test.Click(anywhere);
            // Waits just longer than TapGap, so each click comes too late to join the one before,
            // and the last wait also parts these taps from the quick run below.
            test.Seconds(EnableInDebugAndProductionBuild.TapGap + 0.05f);
        }
        Assert.False(shown.ActiveSelf);

        // The first quick release starts the count at 0; one short of going past the run length stays hidden.
        for (var i = 0; i < EnableInDebugAndProductionBuild.RunLength + 1; i++) test.Click(anywhere);
        Assert.False(shown.ActiveSelf);
        // Click number RunLength + 2 is the first to show the object. With a run length of 5, six
        // clicks would leave it hidden and the seventh would show it.
        test.Click(anywhere);
        Assert.True(shown.ActiveSelf);

        // Once the object has been shown the taps must do nothing, so hiding it by hand and
        // tapping fast must not bring it back. The 30 clicks have to be at least RunLength + 2 for
        // this to prove anything.
        test.Inside(() => shown.SetActive(false));
        for (var i = 0; i < 30; i++) test.Click(anywhere);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void The_colour_cheat_changes_only_the_targets_with_its_id()
    {
        // The three renderers begin with one material, so colouring it in place would show up on
        // the third renderer and on shared itself.
        var shared = new Material("Shared", Color.White);
        MeshRenderer Renderer() => new() { SharedMaterial = shared };
        var a = new ChangeMaterialColor { _id = "Backdrop" };
        var b = new ChangeMaterialColor { _id = "Backdrop" };
        var c = new ChangeMaterialColor { _id = "Lever" };
        var ra = Renderer();
        var rb = Renderer();
        var rc = Renderer();
        var picker = new ColorPicker { Presets = [Color.White, Color.Hex("#FF0000"), Color.Hex("#00FF00")] };
        var cheat = new ShowColorPickerCheat { _picker = picker, _changeMaterialId = "Backdrop", _selectedColor = 2 };
        using var test = new TestHost();
        test.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("A") { ra, a }, new SceneObject("B") { rb, b }, new SceneObject("C") { rc, c },
            new SceneObject("Picker") { picker }, new SceneObject("Cheat") { cheat },
        ]));
        test.Frames(1);
        Assert.False(picker.Object.ActiveSelf);
        // _selectedColor is a zero-based index into Presets, so 2 gives green before the picker
        // has been opened.
        Assert.Equal(Color.Hex("#00FF00"), picker.CurrentColor);

        test.Inside(() =>
        {
            cheat.ShowPicker(true);
            picker.PickPreset(1);
        });

        Assert.True(picker.Object.ActiveSelf);
        Assert.Equal(Color.Hex("#FF0000"), ra.SharedMaterial!.Color);
        Assert.Equal(Color.Hex("#FF0000"), rb.SharedMaterial!.Color);
        // Each target coloured its own copy: the shared material and the third object keep their colour.
        Assert.Equal(Color.White, rc.SharedMaterial!.Color);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void Toggling_a_tagged_object_twice_ends_as_it_began_and_a_missing_tag_does_nothing()
    {
        var tagged = new SceneObject("Hud", "GameController");
        var cheat = new ShowHideSceneElementByTagCheat { _objectTag = "GameController", _active = true };
        var lost = new ShowHideSceneElementByTagCheat { _objectTag = "Nothing" };
        using var test = new TestHost();
        test.Start(new SceneDefinition("Main", () => [tagged, new SceneObject("Cheat") { cheat, lost }]));
        test.Frames(1);

        test.Inside(cheat.ToggleVisibility);
        Assert.False(tagged.ActiveSelf);
        // The tagged object is inactive by now, and the cheat must still reach it in that state.
        test.Inside(cheat.ToggleVisibility);
        Assert.True(tagged.ActiveSelf);
        test.Inside(() => lost.ChangeVisible(true));
    }

    [Fact]
    public void The_panel_is_made_once_from_its_template_then_only_shown_and_hidden()
    {
        var made = 0;
        var panels = new AddCustomCheatsPanel { _cheatPanelTemplate = new Template("Cheats", () => { made++; return new SceneObject("Cheats"); }) };
        var none = new AddCustomCheatsPanel();
        using var test = new TestHost();
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Holder") { panels, none }]));
        test.Frames(1);
        // Counts from here, so that a panel made while the scene starts would not be mixed with
        // those made by the calls below.
        var before = made;

        test.Inside(() =>
        {
            panels.TogglePanel(true);
            panels.HidePanel();
            panels.ShowPanel();
            none.ShowPanel();
        });
        Assert.Equal(1, made - before);
        Assert.True(panels.IsShown);
        Assert.Null(none.Panel);
    }

    [Fact]
    public void A_wipe_leaves_nothing_that_a_pending_or_quitting_write_brings_back()
    {
        var files = new MemoryFileSystem();
        var record = new Record();
        using (var test = new TestHost(files))
        {
            // Stand-ins that keep the player in memory too, and would write it back before the quit.
            var reminders = new DesktopLocalNotifications(files, test.Host.Calendar);
            var login = new LocalSocialLoginSdk(files);
            test.Host.SetPlatform<ILocalNotifications>(reminders);
            test.Host.SetPlatform<ISocialLoginSdk>(login);
            var saves = new SaveManager();
            var wipe = new ClearAllDataCheat();
            test.Start(new SceneDefinition("Main", () => [new SceneObject("Saves") { saves }, new SceneObject("Cheat") { wipe, new WritesAtQuit() }]));
            test.Frames(2);
            test.Inside(() =>
            {
                saves.RegisterAndLoad("player", record);
                saves.Save(true);
                test.Host.Settings.SetInt("level", 7);
                test.Host.Settings.Save();
                // The test writes this file itself, so the wipe can't rely on its services to
                // clear their own files.
                files.CreateDirectory("/data/analytics");
                files.WriteAllBytes("/data/analytics/queue.json", "[]"u8);
                login.LogInWithReadPermissions(["public_profile"], _ => { });
                // A change waiting for its write, of the save file and of the settings.
                record.coins = 99;
                saves.Save(false);
                test.Host.Settings.SetInt("level", 8);
                // Runs while both writes are still waiting, so deleting the files is not enough:
                // the writes must not land afterwards either.
                wipe.ClearAll();
            });
            test.Frames(3);
            Assert.True(test.Host.HasQuit);
            Assert.False(login.IsLoggedIn);
        }

        // Checked after the host is disposed, so writes made during the quit or the disposal count
        // too.
        Assert.Empty(files.AllFiles);

        using var next = new TestHost(files);
        var fresh = new Record();
        var again = new SaveManager();
        next.Start(new SceneDefinition("Main", () => [new SceneObject("Saves") { again }]));
        next.Frames(1);
        next.Inside(() => again.RegisterAndLoad("player", fresh));
        Assert.Equal(0, fresh.coins);
        Assert.False(next.Inside(() => next.Host.Settings.HasKey("level")));
    }

    public sealed class Record
    {
        public int coins;
    }

    /// <summary>Stores a setting and asks for a save as the app quits, as services do.</summary>
    private sealed class WritesAtQuit : Component
    {
        /// <summary>
        /// These writes come as the app quits after the wipe, so the file system stays empty only
        /// if they are held back.
        /// </summary>
        protected override void OnQuit()
        {
            Host.Settings.SetString("last_quit", "now");
            Zantrel.ServiceLocator.Get<SaveManager>()?.Save(true);
            Host.GetPlatform<ILocalNotifications>()?.Schedule(new NotificationRequest(TimeSpan.FromDays(1), "Come back", "", 255, 255, 255, 255,
                false, false, false, "", "", "default", []));
        }
    }
}
