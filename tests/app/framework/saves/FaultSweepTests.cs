/*
 * Breaks a save file write and a settings write at one change after another, then checks recovery
 * from a damaged settings file. Each pass of a sweep takes three runs in order: the first stores
 * the old state, the second writes the new one through an armed FaultyFileSystem, and the third
 * reads what is left. A pass starts from a new MemoryFileSystem, so no damage carries over to the
 * next.
 */
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Saves;

/// <summary>
/// Fails, or crashes, each change a write makes in turn, and checks that a fresh run on what is left finds the
/// old state or the new one, whole, and never loses a record.
/// </summary>
public class FaultSweepTests
{
    public static TheoryData<FaultyFileSystem.Fault> Faults => [FaultyFileSystem.Fault.Fail, FaultyFileSystem.Fault.Crash];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_save_file_write_leaves_the_old_or_the_new_file(FaultyFileSystem.Fault fault)
    {
        var swept = 0;
        // n is the change to break. A write of three changes would be struck for n = 1, 2 and 3,
        // and the pass with n = 4 would end the sweep with swept at 3.
        for (var n = 1; ; n++)
        {
            var stored = new MemoryFileSystem();
            using (var first = new SaveRun(stored))
            {
                first.Do(m =>
                {
                    m.RegisterAndLoad("theme_manager", new ThemeRecord { unlocked = 1 });
                    m.RegisterAndLoad("promo", new ThemeRecord { theme = "kept" });
                    m.Register(new SoundSaveable { On = false });
                    m.Save(true);
                });
            }

            var faulty = new FaultyFileSystem(stored);
            using (var second = new SaveRun(faulty))
            {
                var theme = new ThemeRecord();
                var sound = new SoundSaveable();
                second.Do(m =>
                {
                    // "promo" is not registered in this run: it must survive every outcome.
                    m.RegisterAndLoad("theme_manager", theme);
                    m.Register(sound);
                    // Set after RegisterAndLoad, which would otherwise overwrite it with the
                    // stored 1.
                    theme.unlocked = 2;
                    sound.On = true;
                    faulty.Arm(n, fault);
                    m.Save(true);
                });
                // Read before the run is disposed, so a fault that only the write at quit would
                // reach does not count as striking this save.
                if (!faulty.Struck) break;
                swept++;
            }

            // Opens the store without the faulty wrapper, as a restart after the fault would.
            using var third = new SaveRun(stored);
            var read = new ThemeRecord();
            var promo = new ThemeRecord();
            third.Do(m =>
            {
                m.RegisterAndLoad("theme_manager", read);
                m.RegisterAndLoad("promo", promo);
                // A lost record gives null here, which matches neither accepted state.
                var on = m.LoadSave("sound_manager")?["is_sound_effects_on"]?.GetValue<bool>();
                var state = (read.unlocked, on);
                // After Fail the run lives on and writes again when disposed, so the new state
                // must be there. After Crash either whole state will do, but not a mix such as (2,
                // false).
                if (fault == FaultyFileSystem.Fault.Fail) Assert.Equal((2, true), state);
                else Assert.Contains(state, new[] { (1, (bool?)false), (2, (bool?)true) });
                Assert.Equal("kept", promo.theme);
            });
        }
        // Without this check, a fault that never struck would end the loop at n = 1 with nothing
        // tested.
        Assert.True(swept >= 3, "every change of a write was broken in turn");
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_settings_write_leaves_the_old_or_the_new_file(FaultyFileSystem.Fault fault)
    {
        var swept = 0;
        for (var n = 1; ; n++)
        {
            var stored = new MemoryFileSystem();
            using (var first = new TestHost(stored).Start(Empty()))
            {
                // No explicit save follows: disposing the run writes both values, which become the
                // old state.
                first.Host.Settings.SetInt("MyLvl", 1);
                first.Host.Settings.SetString("LastStyle", "old");
            }

            var faulty = new FaultyFileSystem(stored);
            using (var second = new TestHost(faulty).Start(Empty()))
            {
                second.Host.Settings.SetInt("MyLvl", 2);
                second.Host.Settings.SetString("LastStyle", "new");
                faulty.Arm(n, fault);
                second.Inside(second.Host.Settings.Save);
                if (!faulty.Struck) break;
                swept++;
            }

            using var third = new TestHost(stored).Start(Empty());
            var state = (third.Host.Settings.GetInt("MyLvl"), third.Host.Settings.GetString("LastStyle"));
            if (fault == FaultyFileSystem.Fault.Fail) Assert.Equal((2, "new"), state);
            else Assert.Contains(state, new[] { (1, "old"), (2, "new") });
        }
        Assert.True(swept >= 3, "every change of a write was broken in turn");
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_the_last_good_copy_is_used()
    {
        var stored = new MemoryFileSystem();
        using (var first = new TestHost(stored).Start(Empty()))
        {
            first.Host.Settings.SetInt("MyLvl", 4);
            first.Inside(first.Host.Settings.Save);
            // Written when the run is disposed, which leaves the earlier file, holding 4, as the
            // last good copy.
            first.Host.Settings.SetInt("MyLvl", 5);
        }
        // The closing brace is missing, so the text cannot be parsed. Reading 4 and not 5 below
        // shows that the copy was used.
        stored.PutText("/data/settings.json", "{\"MyLvl\": 5");

        using var next = new TestHost(stored).Start(Empty());
        Assert.Equal(4, next.Host.Settings.GetInt("MyLvl"));
        Assert.Equal("{\"MyLvl\": 5", stored.ReadText("/data/settings.json.damaged-1"));
    }

    private static SceneDefinition Empty() => new("Main", () => []);
}
