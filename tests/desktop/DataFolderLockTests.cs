using Zera.Desktop;

namespace Zera.Tests.Desktop;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "zera-lock-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ASecondCopyIsRefusedAndTouchesNothing()
    {
        var folder = Path.Combine(root, "data");
        using (var first = DataFolderLock.TryAcquire(folder, out var error))
        {
            Assert.NotNull(first);
            Assert.Null(error);
            File.WriteAllText(Path.Combine(folder, "save.json"), "{}");
            var before = Directory.GetFiles(folder).Select(f => (f, File.GetLastWriteTimeUtc(f))).OrderBy(x => x.f).ToList();

            var second = DataFolderLock.TryAcquire(folder, out error);

            Assert.Null(second);
            Assert.Contains("already running", error);
            var after = Directory.GetFiles(folder).Select(f => (f, File.GetLastWriteTimeUtc(f))).OrderBy(x => x.f).ToList();
            Assert.Equal(before, after);
        }

        // Once the first copy has gone, the folder is free again.
        using var again = DataFolderLock.TryAcquire(folder, out var lastError);
        Assert.NotNull(again);
        Assert.Null(lastError);
    }

    [Fact]
    public void AFolderThatCannotExistIsReportedNotThrown()
    {
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "plain-file");
        File.WriteAllText(file, "");

        var held = DataFolderLock.TryAcquire(Path.Combine(file, "data"), out var error);

        Assert.Null(held);
        Assert.Contains("can't be created", error);
    }

    /// <summary>
    /// A folder on a read-only disk that still holds the lock file of an earlier run: opening the lock fails as it
    /// does when another copy holds it, and the message must say which. Needs a read-only mount, which a machine
    /// that may not mount cannot make; there the case is not reachable by this test.
    /// </summary>
    [Fact]
    public void AReadOnlyFolderHoldingTheLockFileIsNotWritableRatherThanTaken()
    {
        var folder = Path.Combine(root, "disk");
        Directory.CreateDirectory(folder);
        if (!Mount("-t", "tmpfs", "tmpfs", folder)) return;
        try
        {
            File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "");
            Assert.True(Mount("-o", "remount,ro", folder));

            var held = DataFolderLock.TryAcquire(folder, out var error);

            Assert.Null(held);
            Assert.Contains("is not writable", error);
            Assert.DoesNotContain("already running", error);
        }
        finally
        {
            Mount("-u", folder);
        }
    }

    [Fact]
    public void AFolderNameIsShownOnOneLine()
    {
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "plain\nfile");
        File.WriteAllText(file, "");

        DataFolderLock.TryAcquire(Path.Combine(file, "data"), out var error);

        Assert.Contains("plain\\nfile", error);
        Assert.DoesNotContain('\n', error!);
    }

    /// <summary>Runs mount (or umount, for "-u"); false when the system refuses.</summary>
    private static bool Mount(params string[] args)
    {
        var unmount = args[0] == "-u";
        var start = new System.Diagnostics.ProcessStartInfo(unmount ? "umount" : "mount") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in unmount ? args[1..] : args) start.ArgumentList.Add(a);
        try
        {
            using var process = System.Diagnostics.Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
