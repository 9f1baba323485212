using System.Text;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Engine.Storage;

public class SafeFileTests
{
    private const string File = "/data/settings.json";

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
}
