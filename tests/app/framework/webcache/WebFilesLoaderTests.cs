/*
 * Runs the web file cache end to end, with real HTTP against a loopback server and real files in a
 * temporary folder. Each test builds a CacheFixture, gives its server bodies, fetches addresses,
 * and then checks the callbacks, the server's hit counts, the files on disk, the index and the
 * logged errors. File work goes on behind the frames, so a test calls Settle before it looks at
 * the disk. WatchedDisk wraps the file system where a test has to count index writes, fill the
 * disk or hold the worker back, and the two builders at the end make the smallest image and sound
 * the tests need.
 */
using System.Text;
using Zantrel.WebFiles;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.WebCache;

[Collection(RealNetworkCollection.Name)]
public class WebFilesLoaderTests
{
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    [Fact]
    public void A_miss_downloads_and_caches_then_a_hit_and_the_matching_cdn_address_read_the_disk_without_frames_waiting()
    {
        // The CDN base is the server's own root, so "/a.bin" asked for through the CDN joins to
        // the same address as the web fetch and must find the same cached file.
        using var f = new CacheFixture(server => new WebFilesLoaderConfig { cdnUrlPath = server.Url("") });
        f.Server.Serve("/a.bin", Bytes("alpha"));
        var url = f.Server.Url("/a.bin");

        // The answer is held back while a second of frames runs: a frame that waited for the network would not
        // return until the server let go, and the file would have come by then.
        f.Server.Hold();
        var fetch = f.StartFetch(url);
        // The server counts a hit before it waits for the release, so a count of one proves the
        // request is under way and still unanswered.
        f.RunUntil(() => f.Server.HitsOf("/a.bin") == 1);
        f.Frames(60);
        Assert.False(fetch.Done, "a frame waited for the network");
        f.Server.Release();
        f.RunUntil(() => fetch.Done);
        Assert.Equal("alpha", Encoding.UTF8.GetString(fetch.Bytes!));
        f.Settle();
        Assert.Equal(Bytes("alpha"), File.ReadAllBytes(f.CachedPath(url)));
        // The fetch named no group, and its hash lands in "default".
        Assert.Equal([Zantrel.Utils.HashString.Hash(url)], f.Group("default"));

        // With a new body on the server, an answer of "alpha" can come only from the cache, and
        // the hit count has to stay at one.
        f.Server.Serve("/a.bin", Bytes("changed on the server"));
        Assert.Equal("alpha", Encoding.UTF8.GetString(f.Fetch(url)!));
        Assert.Equal("alpha", Encoding.UTF8.GetString(f.Fetch("/a.bin", cdn: true)!));
        Assert.Equal(1, f.Server.HitsOf("/a.bin"));
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData("https://cdn.test/files", "a.bin", "https://cdn.test/files/a.bin")]
    [InlineData("https://cdn.test/files/", "/a.bin", "https://cdn.test/files/a.bin")]
    [InlineData("https://cdn.test", "sub/a b.bin", "https://cdn.test/sub/a b.bin")]
    [InlineData("https://cdn.test", "@127.0.0.1:9/a.bin", "https://cdn.test/@127.0.0.1:9/a.bin")]
    [InlineData("https://cdn.test/files", "../secret", null)]
    [InlineData("https://cdn.test/files", "..\\secret", null)]
    [InlineData("https://cdn.test/files", "//other.test/a.bin", "https://cdn.test/files/other.test/a.bin")]
    [InlineData("https://cdn.test/files", "https://other.test/a.bin", "https://cdn.test/files/https://other.test/a.bin")]
    [InlineData("", "a.bin", null)]
    [InlineData("file:///etc", "passwd", null)]
    public void A_cdn_address_is_a_path_below_the_base(string root, string address, string? expected) =>
        Assert.Equal(expected, CdnAddress.Join(root, address));

    [Fact]
    public void Cdn_and_web_addresses_reach_only_the_host_they_name_and_a_large_file_passes_the_usual_reply_limit()
    {
        using var other = new LoopbackServer();
        other.Serve("/a.bin", Bytes("elsewhere"));
        using var f = new CacheFixture(server => new WebFilesLoaderConfig { cdnUrlPath = server.Url("/files") });
        f.Server.Serve("/files/a.bin", Bytes("cdn"));
        var large = new byte[HttpRequest.DefaultMaxReplyBytes + 1];
        f.Server.Serve("/large.bin", large);

        Assert.Equal("cdn", Encoding.UTF8.GetString(f.Fetch("a.bin", cdn: true)!));
        // This joins to a path below /files for which the server has no body, so the null comes
        // from a 404 and the other server sees no request.
        Assert.Null(f.Fetch("@127.0.0.1:" + other.Port + "/a.bin", cdn: true));
        // The join refuses the parent step, so no request goes out, although /large.bin does exist
        // on the server.
        Assert.Null(f.Fetch("../large.bin", cdn: true));
        Assert.Equal(0, other.HitsOf("/a.bin"));
        Assert.Equal(0, f.Server.HitsOf("/large.bin"));

        // A link with blanks around it is checked, fetched and cached as the link itself.
        var url = f.Server.Url("/files/a.bin");
        // The file fetched through the CDN has to be on disk first, or the next fetch could
        // download it again and raise the hit count to two.
        f.Settle();
        Assert.Equal("cdn", Encoding.UTF8.GetString(f.Fetch(" " + url + "\n")!));
        Assert.Equal(1, f.Server.HitsOf("/files/a.bin"));

        Assert.Equal(large.Length, f.Fetch(f.Server.Url("/large.bin"))!.Length);
    }

    [Fact]
    public void A_full_group_evicts_its_least_recently_used_file_and_the_index_is_written_once_and_read_back()
    {
        var config = new WebFilesLoaderConfig { cacheGroups = [new AssetsCacheGroupConfig { cacheGroup = "icons", itemsLimit = 2 }] };
        // The fixture calls the wrapper in its constructor, so the disk is set by the time the
        // first fetch runs.
        WatchedDisk? disk = null;
        using var f = new CacheFixture(_ => config, fs => disk = new WatchedDisk(fs, () => false));
        foreach (var p in new[] { "/a", "/b", "/c" }) f.Server.Serve(p, Bytes(p));
        string a = f.Server.Url("/a"), b = f.Server.Url("/b"), c = f.Server.Url("/c");

        f.Fetch(a, "icons");
        f.Fetch(b, "icons");
        // Zero seconds waits for the queued file write and steps a single frame. The file of a is
        // then on disk for the coming hit, while the delayed index write is still pending.
        f.Settle(0);
        f.Fetch(a, "icons"); // a hit: a is now the most recently used
        f.Fetch(c, "icons");
        f.Settle();
        Assert.Equal(1, disk!.IndexWrites); // four changes within the delay, one write

        Assert.Equal(1, f.Server.HitsOf("/a"));
        Assert.False(File.Exists(f.CachedPath(b)));
        Assert.True(File.Exists(f.CachedPath(a)) && File.Exists(f.CachedPath(c)));
        // The index lists hashes from least to most recently used. After a, b, a the order is b,
        // a; c makes three against a limit of two, so b at the front goes and a, c remain.
        string[] expected = [Zantrel.Utils.HashString.Hash(a), Zantrel.Utils.HashString.Hash(c)];
        Assert.Equal(expected, f.Group("icons"));
        var index = File.ReadAllText(Path.Combine(f.CacheFolder, "database"));
        Assert.Equal("{\"groups\":[{\"cacheGroup\":\"icons\",\"hashes\":[\"" + expected[0] + "\",\"" + expected[1] + "\"]}]}", index);

        f.Restart();
        Assert.Equal(expected, f.Group("icons"));
        // The new run has just the index and files on disk to go by, so an unchanged hit count
        // shows that both were read back.
        f.Fetch(c, "icons");
        Assert.Equal(1, f.Server.HitsOf("/c"));
    }

    /// <summary>
    /// Four files are fetched in both cases. Limit 0 still keeps the newest one, and with limit 3
    /// the empty group name has to fall under the limit configured for "default", or all four would
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(0, "default", 1)]
    [InlineData(3, "", 3)]
    public void A_limit_below_one_keeps_one_and_an_empty_group_is_the_default_group(int limit, string group, int kept)
    {
        using var f = new CacheFixture(_ => new WebFilesLoaderConfig { cacheGroups = [new AssetsCacheGroupConfig { cacheGroup = "default", itemsLimit = limit }] });
        for (var i = 0; i < 4; i++)
        {
            f.Server.Serve("/" + i, Bytes("n" + i));
            f.Fetch(f.Server.Url("/" + i), group);
        }
        f.Settle();
        Assert.Equal(kept, f.Group("default").Length);
        // Cached files are named by a 32-character hash, so the length check leaves the index file
        // out of the count.
        Assert.Equal(kept, Directory.GetFiles(f.CacheFolder).Count(p => Path.GetFileName(p).Length == 32));
    }

    [Theory]
    [InlineData("/missing", "asset not founded")]
    [InlineData("/cut", "asset not founded")]
    public void A_404_or_a_cut_connection_calls_the_failure_callback_logs_and_caches_nothing(string path, string line)
    {
        using var f = new CacheFixture();
        // The server announces 65536 bytes, sends 32768 and drops the connection. The half body
        // must count as a failure and not be cached as a whole file. "/missing" gets no body at
        // all, hence the 404.
        f.Server.Cut("/cut", new byte[64 * 1024]);
        var url = f.Server.Url(path);

        Assert.Null(f.Fetch(url));
        f.Settle();

        Assert.Contains(f.Errors, e => e == "AssetsManager GetFileByUrlRoutine " + line + ": " + url);
        Assert.False(File.Exists(f.CachedPath(url)));
        Assert.Empty(f.Group("default"));
        // A failed download must not block the loader for the fetches after it.
        f.Server.Serve("/after", Bytes("fine"));
        Assert.NotNull(f.Fetch(f.Server.Url("/after")));
    }

    [Fact]
    public void Clearing_deletes_the_files_and_the_next_fetch_downloads_again()
    {
        using var f = new CacheFixture();
        f.Server.Serve("/a", Bytes("a"));
        var url = f.Server.Url("/a");
        f.Fetch(url);
        // The full settle lets the delayed index write happen too, so the clearing below has both
        // a file and an index to delete.
        f.Settle();
        using (f.Host.Enter()) f.Loader.ClearCache();
        f.Settle(0);
        Assert.Empty(Directory.GetFiles(f.CacheFolder));

        f.Fetch(url);
        f.Settle();
        Assert.Equal(2, f.Server.HitsOf("/a"));
        Assert.True(File.Exists(f.CachedPath(url)));
    }

    [Fact]
    public void After_the_players_data_is_deleted_for_good_a_fetch_still_answers_but_writes_nothing()
    {
        using var f = new CacheFixture();
        f.Server.Serve("/a", Bytes("a"));
        var url = f.Server.Url("/a");
        // The deletion comes before the first fetch, so whatever is found in the cache folder
        // later was written after it.
        using (f.Host.Enter()) f.Host.Settings.DeleteAllForGood();
        Assert.Equal("a", System.Text.Encoding.UTF8.GetString(f.Fetch(url)!));
        f.Settle();
        // The folder is checked after the quit, so a write made on the way out would show as well.
        using (f.Host.Enter()) f.Host.RequestQuit();
        f.Frames(2);
        Assert.False(Directory.Exists(f.CacheFolder) && Directory.EnumerateFileSystemEntries(f.CacheFolder).Any());
    }

    [Fact]
    public void Cache_work_queued_before_a_wipe_does_not_bring_a_file_back_after_it()
    {
        // The read of one file holds the worker, so the other's write waits in the queue behind it over the wipe.
        using var held = new ManualResetEventSlim();
        // The cached name depends on the server's port, so it is known only once the fixture
        // exists. Until it is set, no path matches and nothing is held.
        string? heldName = null;
        using var f = new CacheFixture(wrap: fs => new WatchedDisk(fs, () => false, path => Path.GetFileName(path) == heldName ? held : null));
        f.Server.Serve("/a", Bytes("a"));
        f.Server.Serve("/held", Bytes("held"));
        heldName = Path.GetFileName(f.CachedPath(f.Server.Url("/held")));
        byte[]? got = null;
        using (f.Host.Enter())
        {
            f.Loader.GetFileFromWebAsync(f.Server.Url("/a"), "", b => got = b, null);
            // This frame lets the request for a get ahead of the held one. In the other order, the
            // lookup of a would itself wait behind the gate.
            f.Frames(1);
            f.Loader.GetFileFromWebAsync(f.Server.Url("/held"), "", null, null);
        }
        f.RunUntil(() => got is not null);

        // The gate opens from another thread while ClearAll runs, so a wipe that waits for the
        // worker can finish. The second Set below does nothing if the gate is already open, and
        // opens it at once if the wipe returned early.
        _ = Task.Delay(300).ContinueWith(_ => held.Set());
        using (f.Host.Enter()) new Zantrel.Debugging.ClearAllDataCheat().ClearAll();
        held.Set();
        f.Settle(0);

        Assert.False(Directory.Exists(f.CacheFolder), "the cache folder came back after the wipe");
    }

    [Fact]
    public void A_damaged_index_is_logged_and_set_aside_and_names_that_are_not_cache_files_are_dropped()
    {
        using var f = new CacheFixture();
        Directory.CreateDirectory(f.CacheFolder);
        var index = Path.Combine(f.CacheFolder, "database");
        // The text stops in the middle of a string, as a write that was cut short would leave it.
        File.WriteAllText(index, "{\"groups\":[{\"cacheGroup\":\"de");
        f.Restart();
        Assert.Contains(f.Errors, e => e.StartsWith("WebFilesLoader: the cache index is damaged", StringComparison.Ordinal));
        Assert.Empty(f.Loader.Index.groups);

        // A name that is a path would let the eviction delete outside the cache.
        var outside = Path.Combine(f.Folder, "keep.txt");
        File.WriteAllText(outside, "mine");
        var good = new string('a', 32);
        // Five entries: a path, a good name with a line feed after it, the good name, a null and
        // the good name again. The path, the line feed one and the repeat make the three that are
        // logged. The line feed case matters because a regular expression ending in $ also matches
        // before a final line feed.
        File.WriteAllText(index, "{\"groups\":[{\"cacheGroup\":\"default\",\"hashes\":[\"../keep.txt\",\"" + good + "\\n\",\"" + good + "\",null,\"" + good + "\"]}]}");
        f.Restart();
        Assert.Equal([good], f.Group("default"));
        // The null entry is left out by the reader; the three others are no cache file's name.
        Assert.Contains(f.Errors, e => e.Contains("3 names in the cache index", StringComparison.Ordinal));
        Assert.True(File.Exists(outside));
    }

    [Fact]
    public void A_full_disk_is_logged_leaves_no_partial_file_and_the_index_forgets_the_file()
    {
        var full = false;
        // The lambda reads the variable at each write, so setting it later fills or frees the disk
        // in the middle of the run.
        using var f = new CacheFixture(wrap: fs => new WatchedDisk(fs, () => full));
        f.Server.Serve("/big", new byte[4096]);
        var url = f.Server.Url("/big");
        full = true;

        // The caller still gets the bytes: failing to store them is logged, but is no failure of
        // the fetch.
        Assert.NotNull(f.Fetch(url));
        f.Settle();

        Assert.Contains(f.Errors, e => e.StartsWith("WebFilesLoader: writing " + Path.GetFileName(f.CachedPath(url)) + " failed", StringComparison.Ordinal));
        // WatchedDisk leaves half the bytes behind before it throws, so this holds only if the
        // loader removes the partial file. Index files are left out of the check.
        Assert.DoesNotContain(Directory.GetFiles(f.CacheFolder), p => !p.Contains("database", StringComparison.Ordinal));
        Assert.Empty(f.Group("default"));

        full = false;
        Assert.NotNull(f.Fetch(url));
        // As the index forgot the file, the second fetch has to download it again instead of
        // looking for it on disk.
        Assert.Equal(2, f.Server.HitsOf("/big"));
    }

    [Fact]
    public void Textures_and_wav_clips_are_read_and_content_of_the_wrong_kind_fails()
    {
        using var f = new CacheFixture();
        f.Server.Serve("/two.bmp", Bmp2x1());
        f.Server.Serve("/tone.wav", Wav16Stereo(22050, 2205));
        f.Server.Serve("/text.bmp", Bytes("not an image"));
        // A few bytes of header that ask for 20000 x 20000 pixels (1.6 GB) are refused before any pixel is made.
        var huge = Bmp2x1();
        // Offsets 18 and 22 hold the width and height in a BMP header. The pixel data stays at
        // eight bytes, so just the claimed size is wrong.
        BitConverter.GetBytes(20000).CopyTo(huge, 18);
        BitConverter.GetBytes(20000).CopyTo(huge, 22);
        f.Server.Serve("/huge.bmp", huge);
        Texture? texture = null;
        AudioClip? clip = null;
        var failed = false;
        var hugeFailed = false;
        using (f.Host.Enter())
        {
            f.Loader.GetTextureFromWebAsync(f.Server.Url("/two.bmp"), "", t => texture = t, null);
            f.Loader.GetAudioClipFromWebAsync(f.Server.Url("/tone.wav"), "", c => clip = c, null, AudioType.WAV);
            f.Loader.GetTextureFromWebAsync(f.Server.Url("/text.bmp"), "", null, () => failed = true);
            f.Loader.GetTextureFromWebAsync(f.Server.Url("/huge.bmp"), "", null, () => hugeFailed = true);
        }
        // The answers can come in any order, so the wait covers all four callbacks.
        f.RunUntil(() => texture is not null && clip is not null && failed && hugeFailed);

        Assert.Equal((2, 1), (texture!.Width, texture.Height));
        // The first pixel's bytes 0, 0, 255 are blue, green and red, which makes it pure red.
        Assert.Equal(new Color(1, 0, 0, 1), texture.GetPixel(0, 0));
        // 2205 frames at 22050 per second last 0.1 s.
        Assert.Equal(0.1f, clip!.Length, 2);
        f.Settle();
        // The download itself succeeded, so this shows that content which cannot be decoded is not
        // kept in the cache.
        Assert.False(File.Exists(f.CachedPath(f.Server.Url("/text.bmp"))));
    }

    private static byte[] Bmp2x1()
    {
        // 24-bit rows are stored bottom-up, blue first, padded to four bytes.
        byte[] pixels = [0, 0, 255, 0, 255, 0, 0, 0];
        // 54 is the 14-byte file header plus the 40-byte info header. Two pixels take six bytes,
        // padded to eight, so the file has 62 bytes.
        var bmp = new byte[54 + pixels.Length];
        "BM"u8.CopyTo(bmp);
        BitConverter.GetBytes(bmp.Length).CopyTo(bmp, 2);
        BitConverter.GetBytes(54).CopyTo(bmp, 10);
        BitConverter.GetBytes(40).CopyTo(bmp, 14);
        BitConverter.GetBytes(2).CopyTo(bmp, 18);
        BitConverter.GetBytes(1).CopyTo(bmp, 22);
        BitConverter.GetBytes((short)1).CopyTo(bmp, 26);
        BitConverter.GetBytes((short)24).CopyTo(bmp, 28);
        pixels.CopyTo(bmp, 54);
        return bmp;
    }

    /// <summary>
    /// Builds a PCM file with a 44-byte header. One frame is two channels of two bytes, hence the
    /// factor 4: 2205 frames give 8820 data bytes.
    /// </summary>
    private static byte[] Wav16Stereo(int rate, int frames)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own eight-byte chunk head, so it is 44 - 8 = 36 plus the
        // data.
        w.Write(36 + frames * 4);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)2);
        w.Write(rate);
        w.Write(rate * 4);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 4);
        // Samples alternate between the channels: even ones go left at 1000, odd ones right at
        // -1000.
        for (var i = 0; i < frames * 2; i++) w.Write((short)(i % 2 == 0 ? 1000 : -1000));
        w.Flush();
        return s.ToArray();
    }

    /// <summary>Counts the writes, and refuses every one while the disk is said to be full, after writing half of it.</summary>
    /// <remarks>A file that <paramref name="holdOn"/> names a gate for is looked up only once that gate opens.</remarks>
    private sealed class WatchedDisk(IFileSystem inner, Func<bool> full, Func<string, ManualResetEventSlim?>? holdOn = null) : IFileSystem
    {
        /// <summary>
        /// Raised where the write happens and read by the test, possibly on different threads,
        /// hence Interlocked and Volatile.
        /// </summary>
        private int indexWrites;

        public int IndexWrites => Volatile.Read(ref indexWrites);

        public string DataFolder => inner.DataFolder;

        public bool FileExists(string path)
        {
            // The wait is bounded, so a gate that is never opened delays the worker but cannot
            // hang it for good.
            holdOn?.Invoke(path)?.Wait(Patience.Span);
            return inner.FileExists(path);
        }

        public bool DirectoryExists(string path) => inner.DirectoryExists(path);
        public byte[] ReadAllBytes(string path) => inner.ReadAllBytes(path);

        public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
        {
            // The prefix also covers names that extend "database", and a write is counted even
            // when the full disk then refuses it.
            if (Path.GetFileName(path).StartsWith("database", StringComparison.Ordinal)) Interlocked.Increment(ref indexWrites);
            if (!full()) inner.WriteAllBytes(path, bytes);
            else
            {
                inner.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                throw new IOException("No space left on device");
            }
        }

        public void AppendAllBytes(string path, ReadOnlySpan<byte> bytes) => inner.AppendAllBytes(path, bytes);
        public void Move(string from, string to, bool overwrite) => inner.Move(from, to, overwrite);
        public void Delete(string path) => inner.Delete(path);
        public void CreateDirectory(string path) => inner.CreateDirectory(path);
        public void DeleteDirectory(string path, bool recursive) => inner.DeleteDirectory(path, recursive);
        public IReadOnlyList<string> GetFiles(string directory, string pattern = "*", bool recursive = false) => inner.GetFiles(directory, pattern, recursive);
        public IReadOnlyList<string> GetDirectories(string directory) => inner.GetDirectories(directory);
        public long FileLength(string path) => inner.FileLength(path);
    }
}
