/*
 * Checks the file-backed queue that holds events until they are uploaded. Push adds records to the
 * in-file, Swap exchanges the in-file and out-file, Read returns the out-file's records and
 * ClearOut empties it; the settings remember which of A and B plays which part. The tests build
 * files by hand, cut or corrupt them, fill the store to its limit and make the file system fail,
 * then check that whole records come back.
 */
using System.Buffers.Binary;
using System.Text;
using ZantrelDL;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class EventStoreTests
{
    private const string Folder = "/data/zdlsdk/events/";

    /// <summary>
    /// The second record has letters of two bytes, 11 characters but 13 bytes, so a length counted
    /// in characters would be caught.
    /// </summary>
    private static readonly string[] Records = ["{\"a\":1}", "{\"b\":\"ünï\"}", "{\"c\":[1,2,3]}"];

    /// <summary>
    /// Each call opens the store on a new host over the given files, as a restart would, and closes
    /// the store before the host.
    /// </summary>
    private static T WithStore<T>(IFileSystem files, Func<EventStore, T> act)
    {
        using var t = new TestHost(files);
        t.Start(new SceneDefinition("Main", () => []));
        return t.Inside(() =>
        {
            using var store = new EventStore(Folder);
            return act(store);
        });
    }

    /// <summary>
    /// Builds the file format independently of the store: a four-byte little-endian length in
    /// bytes, then the UTF-8 text.
    /// </summary>
    private static byte[] Encoded(IEnumerable<string> records)
    {
        var bytes = new List<byte>();
        foreach (var r in records)
        {
            var text = Encoding.UTF8.GetBytes(r);
            var prefix = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(prefix, text.Length);
            bytes.AddRange(prefix);
            bytes.AddRange(text);
        }
        return bytes.ToArray();
    }

    [Fact]
    public void A_file_cut_at_any_byte_gives_back_the_whole_records_before_the_cut()
    {
        var full = Encoded(Records);
        var ends = new List<int>();
        var at = 0;
        // Running end offsets of the records, here 11, 28 and 45. A cut at 27 leaves one whole
        // record, a cut at 28 leaves two.
        foreach (var r in Records) ends.Add(at += 4 + Encoding.UTF8.GetByteCount(r));
        for (var cut = 0; cut <= full.Length; cut++)
        {
            // As the out-file, read by an upload...
            var files = new MemoryFileSystem();
            files.CreateDirectory(Folder);
            files.WriteAllBytes(Folder + "B", full.AsSpan(0, cut));
            var whole = ends.Count(e => e <= cut);
            Assert.Equal(Records.Take(whole), WithStore(files, s => s.Read()));

            // ...and as the in-file, where later records must still be readable after the damaged tail.
            files = new MemoryFileSystem();
            files.CreateDirectory(Folder);
            files.WriteAllBytes(Folder + "A", full.AsSpan(0, cut));
            var read = WithStore(files, s =>
            {
                s.Push("{\"later\":true}");
                s.Swap();
                return s.Read();
            });
            Assert.Equal(Records.Take(whole).Append("{\"later\":true}"), read);
        }
    }

    /// <summary>
    /// Zero is bad because empty records are refused, and 1048573 is one more than fits in 1048576
    /// bytes beside the four-byte prefix.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1048573)]
    [InlineData(-5)]
    public void A_bad_length_is_corruption_and_clears_the_out_stream(int length)
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory(Folder);
        var bytes = Encoded(["{\"ok\":1}"]).Concat(BitConverter.GetBytes(length)).Concat(new byte[8]).ToArray();
        files.WriteAllBytes(Folder + "B", bytes);
        // The record before the damage is still returned, although the file is emptied.
        Assert.Equal(["{\"ok\":1}"], WithStore(files, s => s.Read()));
        Assert.Equal(0, files.FileLength(Folder + "B"));
    }

    [Fact]
    public void The_size_bound_swap_and_stored_names_behave()
    {
        var files = new MemoryFileSystem();
        using var t = new TestHost(files);
        t.Start(new SceneDefinition("Main", () => []));
        t.Inside(() =>
        {
            using (var store = new EventStore(Folder))
            {
                // An empty record would be read back as damage and take every record after it with it.
                Assert.False(store.Push(""));
                // Takes 1048566 bytes with its prefix and leaves 10. The ten y's would need 14 and
                // are refused; the five need 9 and fit.
                var big = new string('x', 1048576 - 4 - 10);
                Assert.True(store.Push(big));
                Assert.False(store.Push(new string('y', 10)));
                Assert.True(store.Push(new string('y', 5)));
                Assert.True(store.Swap());
                Assert.Equal("B", t.Host.Settings.GetString(EventStore.PF_KEY_IN_FILE));
                // Refused because the out-file still holds records that were not cleared; swapping
                // now would put new events among those waiting for upload.
                Assert.False(store.Swap());
                Assert.Equal(2, store.Read()!.Count);
                // Reading does not consume, so a failed upload can read the same records again
                // until ClearOut.
                Assert.Equal(2, store.Read()!.Count);
                store.ClearOut();
                Assert.True(store.Swap());
                Assert.Equal("A", t.Host.Settings.GetString(EventStore.PF_KEY_IN_FILE));
            }

            // Stored names that are not the two known ones fall back to them and never reach the file system.
            foreach (var (inName, outName) in new[] { ("../../settings.json", "B"), ("A", "A"), ("", "B"), ("B", "/etc/x") })
            {
                // The pair A and A uses known names, but both parts would share one file, so it
                // has to fall back as well.
                t.Host.Settings.SetString(EventStore.PF_KEY_IN_FILE, inName);
                t.Host.Settings.SetString(EventStore.PF_KEY_OUT_FILE, outName);
                using var store = new EventStore(Folder);
                Assert.True(store.IsInitialised);
                Assert.Equal("A", t.Host.Settings.GetString(EventStore.PF_KEY_IN_FILE));
                Assert.Equal("B", t.Host.Settings.GetString(EventStore.PF_KEY_OUT_FILE));
            }
            Assert.All(files.AllFiles, f => Assert.True(f.StartsWith(Folder) || f.StartsWith("/data/settings.json"), f));

            // A second store on the same files is refused while the first holds them.
            using var holder = new EventStore(Folder);
            using var second = new EventStore(Folder);
            Assert.False(second.IsInitialised);
        });
    }

    [Fact]
    public void A_failing_or_crashing_file_system_never_throws_and_keeps_whole_records()
    {
        for (var n = 1; n <= 12; n++)
            foreach (var fault in new[] { FaultyFileSystem.Fault.Fail, FaultyFileSystem.Fault.Crash })
            {
                var faulty = new FaultyFileSystem(new MemoryFileSystem());
                using (var t = new TestHost(faulty))
                {
                    t.Start(new SceneDefinition("Main", () => []));
                    t.Inside(() =>
                    {
                        // Armed after the host has started, so the fault is aimed at the store's
                        // work and not at the start-up.
                        faulty.Arm(n, fault);
                        using var store = new EventStore(Folder);
                        for (var i = 0; i < 3; i++)
                        {
                            // Results are ignored here, since any step may fail; what matters is
                            // that none throws and what is left on disk.
                            store.Push("{\"n\":" + i + "}");
                            store.FlushBuffers();
                            store.Swap();
                            store.Read();
                        }
                    });
                }
                // What a later run finds holds only whole records. (Their order rests on the stored file names, which
                // a failed settings write can leave behind; that is the settings file's fault, not the store's.)
                var later = WithStore(faulty.Stored, s =>
                {
                    var seen = new List<string>(s.Read()!);
                    // The out-file must be cleared before Swap can bring the in-file's records
                    // forward, so this reads both files in turn.
                    s.ClearOut();
                    s.Swap();
                    seen.AddRange(s.Read()!);
                    return seen;
                });
                // Cuts the number out of the record, so {"n":2} gives 2. Lost records are allowed,
                // but a repeated or partial one fails.
                var numbers = later.Select(r => int.Parse(r["{\"n\":".Length..^1])).ToList();
                Assert.Equal(numbers.Distinct(), numbers);
                Assert.All(later, r => Assert.Matches("^\\{\"n\":\\d\\}$", r));
            }
    }
}
