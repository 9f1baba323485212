using System.Text;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Engine.Storage;

public class SafeFileTests
{
    private const string File = "/data/settings.json";

    private static bool IsEarlier(string? text, int round) =>
        text is not null && text.StartsWith("{\"n\":", StringComparison.Ordinal) && int.TryParse(text[5..^1], out var n) && n < round;

    private static bool IsObject(byte[] bytes) => Encoding.UTF8.GetString(bytes).StartsWith('{') && Encoding.UTF8.GetString(bytes).EndsWith('}');

    /// <summary>
    /// A damaged file that cannot be set aside (the rename is refused) stays where it is; the write after it,
    /// stopped at each of its steps, must still leave the good backup or the new text to read.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_damaged_file_left_in_place_never_becomes_the_backup(int crashAt)
    {
        using var t = new TestHost();
        var stored = new MemoryFileSystem();
        stored.CreateDirectory("/data");
        stored.PutText(File, "{\"level\":");
        stored.PutText(File + ".bak", "{\"level\":4}");
        var fs = new FaultyFileSystem(stored);
        t.Inside(() =>
        {
            fs.Arm(1, FaultyFileSystem.Fault.Fail);
            Assert.Equal("{\"level\":4}", Encoding.UTF8.GetString(SafeFile.Read(fs, File, IsObject)!));
            Assert.True(fs.Struck);

            if (crashAt > 0) fs.Arm(crashAt, FaultyFileSystem.Fault.Crash);
            try
            {
                SafeFile.Write(fs, File, "{\"level\":5}"u8);
            }
            catch (IOException) when (fs.Crashed)
            {
            }
        });

        var after = t.Inside(() => SafeFile.Read(new FaultyFileSystem(stored), File, IsObject));
        Assert.Contains(Encoding.UTF8.GetString(after ?? []), new[] { "{\"level\":4}", "{\"level\":5}" });
        if (crashAt == 0) Assert.Equal("{\"level\":4}", stored.ReadText(File + ".bak"));
    }

    /// <summary>
    /// Random writes, each perhaps stopped at one of its steps, with the file or its backup damaged between them
    /// and the setting aside of a damaged copy sometimes refused: a read after each step gives what was there
    /// before the step or what the step wrote, never less.
    /// </summary>
    [Fact]
    public void Writes_kills_and_damage_in_any_order_never_lose_both_the_old_text_and_the_new()
    {
        var rounds = SoakSettings.Count("ZERA_SAFEFILE", 400);
        var seed = SoakSettings.Seed("ZERA_SAFEFILE_SEED", 17);
        using var t = new TestHost();
        var random = new Random(seed);
        var stored = new MemoryFileSystem();
        stored.CreateDirectory("/data");
        var fs = new FaultyFileSystem(stored);
        string? Read() => t.Inside(() => SafeFile.Read(fs, File, IsObject) is { } b ? Encoding.UTF8.GetString(b) : null);
        var current = Read();
        for (var round = 0; round < rounds; round++)
        {
            var what = random.Next(4);
            string?[] allowed;
            var anyEarlier = false;
            if (what < 2)
            {
                var text = "{\"n\":" + round + "}";
                var crashAt = random.Next(5);
                fs.Arm(crashAt == 0 ? int.MaxValue : crashAt, FaultyFileSystem.Fault.Crash);
                t.Inside(() =>
                {
                    try
                    {
                        SafeFile.Write(fs, File, Encoding.UTF8.GetBytes(text));
                    }
                    catch (IOException) when (fs.Crashed)
                    {
                    }
                });
                allowed = fs.Crashed ? [current, text] : [text];
                // A kill ends the run: the next one starts on what reached the disk, knowing nothing.
                if (fs.Crashed) fs = new FaultyFileSystem(stored);
            }
            else
            {
                var victim = random.Next(3) == 0 ? File + ".bak" : File;
                if (stored.FileExists(victim)) stored.PutText(victim, "{\"n\":");
                // Damage to the only good copy loses it; damage to the file falls back on whatever the backup holds.
                var fileGood = stored.FileExists(File) && IsObject(stored.ReadAllBytes(File));
                anyEarlier = victim == File;
                allowed = victim == File ? [null] : fileGood ? [current] : [null];
            }
            // Setting a damaged copy aside is refused now and then, as by a locked file.
            if (random.Next(3) == 0) fs.Arm(1, FaultyFileSystem.Fault.Fail);
            var read = Read();
            fs.Arm(int.MaxValue, FaultyFileSystem.Fault.Fail);
            if (!allowed.Contains(read) && !(anyEarlier && IsEarlier(read, round)))
                Assert.Fail($"seed {seed} round {round}: read {read ?? "nothing"}, expected one of {string.Join(" ", allowed.Select(a => a ?? "nothing"))}");
            current = read;
        }
    }
}
