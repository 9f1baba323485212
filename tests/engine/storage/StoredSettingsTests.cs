/*
 * Runs the host's settings against in-memory file systems to check how they are saved and read.
 * One test makes the disk refuse writes for a while and compares the logged errors and the final
 * file; the other puts a settings file in place before the host starts and reads its values
 * through the typed getters.
 */
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Engine.Storage;

public class StoredSettingsTests
{
    /// <summary>Refuses every write with the reason given, while there is one.</summary>
    private sealed class FullDisk : MemoryFileSystem
    {
        public string? Refusal;

        public override void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
        {
            // Throws before the base call, so a refused write leaves the stored file untouched.
            if (Refusal is not null) throw new IOException(Refusal);
            base.WriteAllBytes(path, bytes);
        }
    }

    [Fact]
    public void A_write_that_keeps_failing_is_logged_once_for_each_reason_and_the_settings_reach_the_disk_when_it_clears()
    {
        var disk = new FullDisk { Refusal = "No space left on device" };
        using var t = new TestHost(disk);
        t.Start(new SceneDefinition("Main", () => []));
        t.Inside(() => t.Host.Settings.SetInt("level", 3));
        t.Seconds(6);
        // Six seconds under one refusal give one log entry; only the changed reason below adds a
        // second.
        Assert.Single(t.Errors);

        disk.Refusal = "Disk quota exceeded";
        t.Seconds(3);
        disk.Refusal = null;
        t.Seconds(2);

        Assert.Equal(["StoredSettings: cannot write settings.json: No space left on device", "StoredSettings: cannot write settings.json: Disk quota exceeded"], t.Errors);
        Assert.Contains("\"level\": 3", disk.ReadText("/data/settings.json"));
    }

    /// <summary>Numbers and switches as other tools write them read as what they are; a fraction is no whole number.</summary>
    [Fact]
    public void Numbers_written_another_way_read_as_their_values()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data");
        files.PutText("/data/settings.json", """{"a":4.0,"b":"4","c":true,"d":1,"e":"0.5","f":4.5,"g":"x","h":3e9}""");
        using var t = new TestHost(files);
        t.Start(new SceneDefinition("Main", () => []));
        var s = t.Host.Settings;
        // The -1 results are the caller's defaults: 4.5 has a fraction, "x" is no number, and 3e9
        // exceeds int's 2147483647.
        Assert.Equal((4, 4, 1, -1, -1, -1), (s.GetInt("a"), s.GetInt("b"), s.GetInt("c"), s.GetInt("f", -1), s.GetInt("g", -1), s.GetInt("h", -1)));
        Assert.Equal((1f, 0.5f, 4.5f, -1f), (s.GetFloat("d"), s.GetFloat("e"), s.GetFloat("f"), s.GetFloat("g", -1)));
    }
}
