/*
 * Checks saving, loading, deleting, listing and object serialization in FileStorageUtils and
 * FileSystemUtils against an in-memory file system. Host sets up /data as the data folder and /etc
 * as a place outside it, so a test can show that files there stay untouched. Calls run inside the
 * TestHost, and the results are then read from the file system itself and from the host's log and
 * error lines.
 */
using Utils;
using Zantrel.Utils;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Runtime;

public class FileStorageTests
{
    /// <summary>
    /// The defaults differ from the values the test stores, so a round trip cannot pass merely by
    /// creating a new object.
    /// </summary>
    public sealed class Progress
    {
        public int level = 3;
        public List<string> names = ["a"];
    }

    /// <summary>
    /// It shares the field level with Progress, so refusing the bytes has to rest on the type
    /// stored in them, not on a missing field.
    /// </summary>
    public sealed class Other
    {
        public int level;
    }

    private static (TestHost Test, MemoryFileSystem Files) Host()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data");
        files.CreateDirectory("/etc");
        return (new TestHost(files), files);
    }

    [Fact]
    public void Texts_in_the_data_folder_round_trip_and_can_be_taken_away()
    {
        var (t, files) = Host();
        using var _ = t;
        t.Inside(() =>
        {
            FileStorageUtils.SaveFileToPersistent("notes", "a.txt", "héllo");
            Assert.Equal("héllo", FileStorageUtils.LoadFileFromPersistent("notes", "a.txt", false));
            // The first byte is the letter itself, so files in the persistent folder are written
            // without a byte-order mark.
            Assert.Equal((byte)'h', files.ReadAllBytes("/data/notes/a.txt")[0]);
            // With true the call removes the file and returns null, even though the file was there
            // to read.
            Assert.Null(FileStorageUtils.LoadFileFromPersistent("notes", "a.txt", true));
            Assert.False(files.FileExists("/data/notes/a.txt"));

            FileStorageUtils.SaveTextFile("/data/log.txt", "ünï");
            // SaveTextFile, unlike the call above, does write the UTF-8 byte-order mark, and
            // LoadTextFile strips it again on reading.
            Assert.Equal([0xEF, 0xBB, 0xBF], files.ReadAllBytes("/data/log.txt")[..3]);
            Assert.Equal("ünï", FileStorageUtils.LoadTextFile("/data/log.txt"));
            Assert.Null(FileStorageUtils.LoadTextFile("/data/none.txt"));
        });
    }

    /// <summary>
    /// The cases are a parent folder, an absolute folder, dots in the file name, an absolute file
    /// name, and backslashes used as separators.
    /// </summary>
    public static TheoryData<string, string> Escapes => new()
    {
        { "..", "passwd" },
        { "/etc", "passwd" },
        { "notes", "../../etc/passwd" },
        { "notes", "/etc/passwd" },
        { "a\\..\\..", "passwd" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Names_that_would_leave_the_data_folder_are_refused(string folder, string file)
    {
        var (t, files) = Host();
        using var _ = t;
        files.PutText("/etc/passwd", "root");
        t.Inside(() =>
        {
            // Writing, loading with removal, deleting a file and deleting a folder all get the
            // same names, since each of them could reach outside on its own.
            FileStorageUtils.SaveFileToPersistent(folder, file, "owned");
            Assert.Null(FileStorageUtils.LoadFileFromPersistent(folder, file, true));
            // Path.Combine drops the folder when the second part is rooted: "notes" with
            // "/etc/passwd" gives "/etc/passwd".
            FileStorageUtils.DeleteFileInCache(Path.Combine(folder, file));
            FileStorageUtils.DeletePersistentDirectory(folder);
        });
        Assert.Equal("root", files.ReadText("/etc/passwd"));
        Assert.True(files.DirectoryExists("/etc"));
        // The complete file list is compared, so a save that landed anywhere else would show up
        // too.
        Assert.Equal(["/etc/passwd"], files.AllFiles);
        Assert.Contains(t.Errors, e => e.StartsWith("FileStorageUtils: refused a path outside the data folder: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Deleting_reports_what_is_missing_and_leaves_what_it_should()
    {
        var (t, files) = Host();
        using var _ = t;
        files.CreateDirectory("/data/Cache/deep");
        files.PutText("/data/save.json", "{}");
        files.PutText("/data/Cache/x", "1");
        files.PutText("/data/Cache/deep/y", "2");
        files.PutText("/etc/keep", "3");
        t.Inside(() =>
        {
            // A missing file is only logged. The logged path, /data/gone.bin, shows that the name
            // is resolved against the data folder itself.
            FileStorageUtils.DeleteFileInCache("gone.bin");
            // With false only the folder's own files go: x is deleted, while deep/y one level
            // below stays.
            FileStorageUtils.DeleteFilesInFolder("/data/Cache", false);
            Assert.Equal(["/data/Cache/deep/y", "/data/save.json", "/etc/keep"], files.AllFiles.Order());

            // With true a missing folder is created, and the error line saying that it did not
            // exist is still logged.
            FileStorageUtils.DeleteFilesInFolder("/data/Fresh", true);
            Assert.True(files.DirectoryExists("/data/Fresh"));

            FileStorageUtils.DeleteAllPersistent();
        });
        Assert.Equal(["/etc/keep"], files.AllFiles);
        Assert.Contains("No file: /data/gone.bin", t.Lines);
        Assert.Contains("/data/Fresh Not exist!", t.Errors);
    }

    [Fact]
    public void Object_bytes_carry_their_type_and_refuse_any_other()
    {
        var (t, _) = Host();
        using var __ = t;
        t.Inside(() =>
        {
            var bytes = FileStorageUtils.ObjectToByteArray(new Progress { level = 9, names = ["x", "y"] })!;
            var back = FileStorageUtils.ByteArrayToObject<Progress>(bytes)!;
            Assert.Equal(9, back.level);
            Assert.Equal(["x", "y"], back.names);

            // Bytes that went through an editor come back with a byte-order mark before them.
            Assert.Equal(9, FileStorageUtils.ByteArrayToObject<Progress>([0xEF, 0xBB, 0xBF, .. bytes])!.level);

            Assert.Null(FileStorageUtils.ByteArrayToObject<Other>(bytes));
            Assert.Null(FileStorageUtils.ByteArrayToObject<Progress>("\u0000\u0001not json"u8.ToArray()));
            Assert.Null(FileStorageUtils.ObjectToByteArray<Progress>(null));
        });
        // Three calls above return null, but only two errors are expected: being given no object
        // is not reported like a wrong type or unreadable bytes.
        Assert.Equal(2, t.Errors.Count(e => e.StartsWith("FileStorageUtils: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Recursive_listing_filters_by_extension_and_leaves_the_callers_lists_alone()
    {
        var (t, files) = Host();
        using var _ = t;
        files.CreateDirectory("/data/art/icons");
        files.PutText("/data/art/a.png", "");
        files.PutText("/data/art/icons/b.png", "");
        files.PutText("/data/art/icons/b.png.meta", "");
        files.PutText("/data/art/c.jpg", "");
        var include = new List<string> { "png", "meta" };
        var exclude = new List<string> { "meta" };
        t.Inside(() =>
        {
            var first = FileSystemUtils.GetFilesListRecursive("/data/art", include, exclude);
            var second = FileSystemUtils.GetFilesListRecursive("/data/art", include, exclude);
            // Exclusion beats inclusion: b.png.meta matches "meta" in both lists and is left out.
            // c.jpg is in neither list and is left out as well.
            Assert.Equal(["/data/art/a.png", "/data/art/icons/b.png"], first);
            Assert.Equal(first, second);
            // Without filters all four files are returned.
            Assert.Equal(4, FileSystemUtils.GetFilesListRecursive("/data/art", null, null)!.Count);
        });
        // The caller's lists must keep their contents, or a second call with the same lists would
        // filter differently.
        Assert.Equal(["png", "meta"], include);
        Assert.Equal(["meta"], exclude);
    }

    [Fact]
    public void Folders_along_a_path_are_made_once()
    {
        var (t, files) = Host();
        using var _ = t;
        t.Inside(() =>
        {
            // With false the last part is taken as a file name, so only /data/a and /data/a/b are
            // made. The repeat makes nothing and the last call adds c, which gives the three
            // logged lines.
            FileSystemUtils.CheckPathAndCreateDirectories("/data/a/b/file.txt", false);
            FileSystemUtils.CheckPathAndCreateDirectories("/data/a/b/file.txt", false);
            FileSystemUtils.CheckPathAndCreateDirectories("/data/a/b/c", true);
        });
        Assert.True(files.DirectoryExists("/data/a/b/c"));
        Assert.False(files.DirectoryExists("/data/a/b/file.txt"));
        var made = t.Lines.Where(l => l.StartsWith("FileSystemUtils::CheckPathAndCreateDirectories - Directory created:", StringComparison.Ordinal));
        Assert.Equal(3, made.Count());
    }
}
