/*
 * Checks SaveManager over an in-memory file system: the exact file text, the merging of requests,
 * the writes at pause and quit, and the handling of failed writes, damaged files and unreadable
 * records. Tests register objects inside SaveRun.Do, ask for a save and read save.json, and some
 * open a second SaveRun on the same files to see what loads. RegisterAndLoad takes a plain object,
 * stored as URL-encoded JSON text, while Register takes an ISaveable, whose map is stored as
 * ordinary JSON. Disposing a run is its quit and makes a write that is still due.
 */
using Zantrel.Saves;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Saves;

public class SaveManagerTests
{
    private const string SavePath = "/data/save.json";

    [Fact]
    public void The_file_has_its_exact_bytes_and_reads_back()
    {
        var files = new MemoryFileSystem();
        using (var run = new SaveRun(files))
        {
            run.Do(m =>
            {
                var theme = new ThemeRecord();
                m.RegisterAndLoad("theme_manager", theme);
                m.Register(new SoundSaveable());
                // This id is already taken by the record above. The expected file holds the theme
                // under it and no switch, so the first registration stands.
                m.Register(new SoundSaveable("theme_manager"));
                m.Register(new Currencies());
                // Set after registration, yet expected in the file: the manager reads the fields
                // when it writes, not when the object is registered.
                theme.theme = "night sky+";
                theme.unlocked = 3;
                m.Save(forceSaveNow: true);
            });
        }

        // Records stand in order of registration. In the encoded text a space becomes + and a plus
        // becomes %2b, so "night sky+" reads back unchanged.
        Assert.Equal(
            "{\"theme_manager\":{\"theme_manager\":\"%7b%22theme%22%3a%22night+sky%2b%22%2c%22unlocked%22%3a3%7d\"},"
            + "\"sound_manager\":{\"is_sound_effects_on\":true},\"Currencies\":{\"currency_values\":[5,120]}}",
            files.ReadText(SavePath));
        // These three bytes are the UTF-8 byte-order mark, which a comparison of decoded text may
        // not reveal, so the raw bytes are checked.
        Assert.False(files.ReadAllBytes(SavePath).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));

        using var next = new SaveRun(files);
        next.Do(m =>
        {
            var theme = new ThemeRecord();
            m.RegisterAndLoad("theme_manager", theme);
            Assert.Equal(("night sky+", 3), (theme.theme, theme.unlocked));
            // Without inner quotes, this shows that the switch is stored as a JSON boolean and not
            // as the text "true".
            Assert.Equal("true", m.LoadSave("sound_manager")!["is_sound_effects_on"]!.ToJsonString());
            // A missing key gives an empty text and a log line, not an exception.
            Assert.Equal("", m.LoadKeyAsJson(new SoundSaveable(), "missing"));
        });
        Assert.Contains("SaveManager : key not founded : missing", next.Test.Lines);
    }

    private sealed class Currencies : ISaveable
    {
        public string SaveId => "Currencies";

        public Dictionary<string, object> Save() => new() { ["currency_values"] = new[] { 5, 120 } };
    }

    /// <summary>A script of requests, time-scale switches and stretches of real seconds; the writes counted after each request or stretch.</summary>
    public static TheoryData<string, string> Timings => new()
    {
        // Two requests within half a second make one write, half a second after the first.
        { "save 0.2 save 0.2", "0 0 0 0" },
        { "save 0.2 save 0.2 0.15", "0 0 0 0 1" },
        // A forced request while one is pending waits for it.
        { "save 0.1 force 0.3 0.15", "0 0 0 0 1" },
        // A forced request with nothing pending writes at once; one right after schedules a new write.
        { "force save 0.45 0.1", "1 1 1 2" },
        // While the time scale is 0 the write waits; it runs once time moves again.
        { "save scale0 2 scale1 0.45 0.1", "0 0 0 1" },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Requests_merge_on_game_time(string script, string expected)
    {
        using var run = new SaveRun(new MemoryFileSystem());
        run.Do(m => m.RegisterAndLoad("theme_manager", new ThemeRecord()));
        var seen = new List<int>();
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "save": run.Do(m => m.Save(false)); break;
                case "force": run.Do(m => m.Save(true)); break;
                // The scale steps skip the count below, so the six steps of "save scale0 2 scale1
                // 0.45 0.1" give four numbers.
                case "scale0": run.Test.Host.Clock.TimeScale = 0; continue;
                case "scale1": run.Test.Host.Clock.TimeScale = 1; continue;
                // Parsed by the invariant culture, so 0.2 means the same on a machine that uses
                // decimal commas.
                default: run.Test.Seconds(float.Parse(step, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            // A running total, not the writes of this step. In "force save 0.45 0.1" the forced
            // write counts at once; the second is due half a second later, so the total is still 1
            // at 0.45 s and 2 at 0.55 s.
            seen.Add(run.Writes);
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Records_nobody_registers_are_written_back_unchanged_until_the_data_is_deleted()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data");
        // The theme record has no theme field, so that field keeps its default, "day". The space
        // in [1, 2] must also come back, which shows that unclaimed records keep their stored text
        // and are not written anew.
        files.PutText(SavePath, """{"promo":{"promo":"a%2bb"},"theme_manager":{"theme_manager":"%7b%22unlocked%22%3a7%7d"},"levelsData":{"x":[1, 2]}}""");
        using var run = new SaveRun(files);
        var theme = new ThemeRecord();
        run.Do(m =>
        {
            m.RegisterAndLoad("theme_manager", theme);
            Assert.Equal(7, theme.unlocked);
            m.Save(true);
        });
        // The registered record comes first, and the unclaimed ones follow in the order they had
        // in the file.
        Assert.Equal(
            """{"theme_manager":{"theme_manager":"%7b%22theme%22%3a%22day%22%2c%22unlocked%22%3a7%7d"},"promo":{"promo":"a%2bb"},"levelsData":{"x":[1, 2]}}""",
            files.ReadText(SavePath));

        run.Do(m =>
        {
            // Deletion drops the files and the unclaimed records but not the registrations: the
            // next save writes the live theme, still with 7, and nothing else.
            m.DeleteSaveData();
            Assert.Empty(files.AllFiles);
            m.Save(true);
        });
        Assert.Equal("""{"theme_manager":{"theme_manager":"%7b%22theme%22%3a%22day%22%2c%22unlocked%22%3a7%7d"}}""", files.ReadText(SavePath));
    }

    [Fact]
    public void A_pending_write_is_made_on_pause_and_on_quit()
    {
        var files = new MemoryFileSystem();
        using (var run = new SaveRun(files))
        {
            var theme = new ThemeRecord();
            run.Do(m => { m.RegisterAndLoad("theme_manager", theme); m.Save(false); });
            // The request above only schedules a write and no game time has passed since, so the
            // file read next must come from the pause.
            run.Test.Host.SetPaused(true);
            Assert.Contains("unlocked%22%3a1", files.ReadText(SavePath));

            run.Test.Host.SetPaused(false);
            theme.unlocked = 2;
            // Left pending when the run is disposed, so the value 2 can reach the file only
            // through the write at quit.
            run.Do(m => m.Save(false));
        }
        Assert.Contains("unlocked%22%3a2", files.ReadText(SavePath));
    }

    [Fact]
    public void A_failed_write_is_logged_and_made_again_at_quit()
    {
        var faulty = new FaultyFileSystem(new MemoryFileSystem());
        using (var run = new SaveRun(faulty))
        {
            run.Do(m => m.RegisterAndLoad("theme_manager", new ThemeRecord { unlocked = 4 }));
            // Breaks the first change of the write, so save.json does not exist yet when the
            // failure is logged.
            faulty.Arm(1, FaultyFileSystem.Fault.Fail);
            run.Do(m => m.Save(true));
            Assert.True(faulty.Struck);
            Assert.Contains(run.Test.Errors, e => e.StartsWith("IOException", StringComparison.Ordinal));
            Assert.False(faulty.Stored.FileExists(SavePath));
        }
        // Nobody asked for another save: the failed write stayed due and quitting made it.
        Assert.Contains("unlocked%22%3a4", faulty.Stored.ReadText(SavePath));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_is_used()
    {
        var files = new MemoryFileSystem();
        using (var run = new SaveRun(files))
        {
            var theme = new ThemeRecord { unlocked = 5 };
            run.Do(m => { m.RegisterAndLoad("theme_manager", theme); m.Save(true); });
            theme.unlocked = 6;
            // Puts 6 in save.json and leaves the file with 5 as the last good copy, which is what
            // can be recovered once save.json is damaged.
            run.Do(m => m.Save(true));
        }
        files.PutText(SavePath, """{"theme_manager":{"theme_ma""");

        using var next = new SaveRun(files);
        var read = new ThemeRecord();
        next.Do(m => { m.RegisterAndLoad("theme_manager", read); m.Save(true); });
        // The object started at 1 and the damaged file had held 6, so 5 can only come from the
        // copy.
        Assert.Equal(5, read.unlocked);
        Assert.Equal("""{"theme_manager":{"theme_ma""", files.ReadText(SavePath + ".damaged-1"));
        Assert.Contains("unlocked%22%3a5", files.ReadText(SavePath));
    }

    [Fact]
    public void A_record_that_cannot_be_read_is_applied_not_at_all_and_kept_in_the_file_under_a_name_of_its_own()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data");
        // The theme reads well; the count after it does not.
        const string Broken = "%7b%22theme%22%3a%22night%22%2c%22unlocked%22%3a%22many%22%7d";
        files.PutText(SavePath, "{\"theme_manager\":{\"theme_manager\":\"" + Broken + "\"}}");
        using var run = new SaveRun(files);
        var theme = new ThemeRecord();
        run.Do(m =>
        {
            m.RegisterAndLoad("theme_manager", theme);
            // Registered again, it is set aside once; what else reads the record in this run still finds it.
            m.RegisterAndLoad("theme_manager", theme);
            Assert.NotNull(m.LoadSave("theme_manager"));
            m.Register(new SoundSaveable());
            m.Save(true);
        });
        // If fields were applied as they were read, theme would be "night" by the time the count
        // failed. The defaults show that the object is left alone as a whole.
        Assert.Equal(("day", 1), (theme.theme, theme.unlocked));
        // The live record takes its own name back with default values, while the unreadable text
        // moves to the end under the new name, its inner key unchanged.
        Assert.Equal("{\"theme_manager\":{\"theme_manager\":\"%7b%22theme%22%3a%22day%22%2c%22unlocked%22%3a1%7d\"},\"sound_manager\":{\"is_sound_effects_on\":true},"
            + "\"theme_manager.damaged-1\":{\"theme_manager\":\"" + Broken + "\"}}", files.ReadText(SavePath));
        Assert.Contains(run.Test.Errors, e => e.StartsWith("SaveManager: the record theme_manager cannot be read and is kept as theme_manager.damaged-1", StringComparison.Ordinal));
    }

    public sealed class AimRecord
    {
        public float angle = 1;
    }

    /// <summary>NaN has no JSON form: the record keeps what the file last held for it, says so, and the others are saved.</summary>
    [Fact]
    public void A_record_holding_a_number_json_cannot_hold_keeps_its_stored_text_and_the_others_are_written()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data");
        using var run = new SaveRun(files);
        var aim = new AimRecord();
        var theme = new ThemeRecord();
        // The encoded text reads {"angle":1}, the last value that could be written.
        const string Stored = "\"aim\":{\"aim\":\"%7b%22angle%22%3a1%7d\"}";
        run.Do(m =>
        {
            m.RegisterAndLoad("aim", aim);
            m.RegisterAndLoad("theme_manager", theme);
            m.Save(true);
        });
        Assert.StartsWith("{" + Stored + ",", files.ReadText(SavePath));

        // Set only after a good save, so the file already holds a text for this record to fall
        // back on.
        aim.angle = float.NaN;
        theme.unlocked = 5;
        run.Do(m => m.Save(true));
        // The aim record now stands behind the theme: its old text is carried over after the
        // records written this time, as for records nobody registers.
        Assert.Equal("{\"theme_manager\":{\"theme_manager\":\"%7b%22theme%22%3a%22day%22%2c%22unlocked%22%3a5%7d\"}," + Stored + "}", files.ReadText(SavePath));
        Assert.Contains(run.Test.Errors, e => e.StartsWith("SaveManager: the record aim cannot be written", StringComparison.Ordinal) && e.Contains("NaN", StringComparison.Ordinal));

        aim.angle = 2;
        run.Do(m => m.Save(true));
        // With a number JSON can hold, the record is written from the object again and returns to
        // its registered place, first.
        Assert.StartsWith("{\"aim\":{\"aim\":\"%7b%22angle%22%3a2%7d\"},", files.ReadText(SavePath));
    }
}
