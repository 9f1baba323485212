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

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
