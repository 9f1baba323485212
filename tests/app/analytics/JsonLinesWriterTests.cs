/*
 * Tests a writer that queues lines and appends them to files on its own thread. SlowDisk, a memory
 * file system whose appends can be blocked or made to fail, fixes the moment at which the writer
 * is busy, so queue limits and batches can be checked without relying on timing. Flush waits for
 * the queued lines to be dealt with before a test reads the files.
 */
using System.Text;
using Zera.Engine;
using Zera.Platform.Analytics;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics;

public class JsonLinesWriterTests
{
    /// <summary>A disk that holds each append until let go, and can fail the next one.</summary>
    private sealed class SlowDisk : MemoryFileSystem
    {
        /// <summary>
        /// Set once an append has reached the disk and not reset afterwards, so a test can wait on
        /// it for the first append alone.
        /// </summary>
        public ManualResetEventSlim Inside { get; } = new();

        /// <summary>
        /// Open from the start; a test that wants to hold the writer has to reset it before the
        /// first line is appended.
        /// </summary>
        public ManualResetEventSlim Go { get; } = new(true);

        /// <summary>
        /// Cleared by the failure it causes, so the append after that one succeeds again.
        /// </summary>
        public bool FailNext;

        /// <summary>Every append to this file fails.</summary>
        public string? Failing;

        /// <summary>
        /// Arrival is signalled before the wait, otherwise a test could not tell that the writer is
        /// held. The wait has a time limit, so a gate left closed does not block the thread
        /// forever.
        /// </summary>
        public override void AppendAllBytes(string path, ReadOnlySpan<byte> bytes)
        {
            Inside.Set();
            Go.Wait(Patience.Span);
            if (FailNext || path == Failing)
            {
                FailNext = false;
                throw new IOException("disk full");
            }
            base.AppendAllBytes(path, bytes);
        }
    }

    private static byte[] Line(int i) => Encoding.UTF8.GetBytes("{\"n\":" + i + "}\n");

    [Fact]
    public void A_slow_disk_never_holds_up_the_caller_and_a_full_queue_drops_the_newest_lines()
    {
        var disk = new SlowDisk();
        disk.Go.Reset();
        using var writer = new JsonLinesWriter(disk, queueLimit: 10);
        writer.Append("/data/analytics/a.jsonl", Line(0));
        Assert.True(disk.Inside.Wait(Patience.Span));
        for (var i = 1; i <= 13; i++) writer.Append("/data/analytics/a.jsonl", Line(i));
        Assert.Equal(3, writer.Dropped);

        disk.Go.Set();
        Assert.True(writer.Flush());
        var lines = disk.ReadText("/data/analytics/a.jsonl")!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Eleven lines survive: the one that was being written and the ten that were queued, in
        // their original order.
        Assert.Equal([.. Enumerable.Range(0, 11).Select(i => "{\"n\":" + i + "}")], lines);
    }

    [Fact]
    public void A_failed_write_is_told_on_the_callers_thread_and_later_lines_still_reach_the_file()
    {
        using var t = new TestHost();
        var disk = new SlowDisk { FailNext = true };
        using var writer = new JsonLinesWriter(disk);
        t.Inside(() => writer.Append("/data/analytics/a.jsonl", Line(1)));
        Assert.True(writer.Flush());
        t.Inside(() => writer.Append("/data/analytics/a.jsonl", Line(2)));
        Assert.True(writer.Flush());
        Assert.Equal(["JsonLinesWriter: cannot write a.jsonl: disk full"], t.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
        Assert.Equal("{\"n\":2}\n", disk.ReadText("/data/analytics/a.jsonl"));
    }

    [Fact]
    public void A_failure_names_the_file_that_failed_and_the_next_file_of_the_batch_still_gets_its_lines()
    {
        using var t = new TestHost();
        var disk = new SlowDisk();
        disk.Go.Reset();
        using var writer = new JsonLinesWriter(disk);
        // Keeps the writer busy with another file, so that the lines for a and b gather in the
        // queue and are taken together.
        t.Inside(() => writer.Append("/data/analytics/x.jsonl", Line(0)));
        Assert.True(disk.Inside.Wait(Patience.Span));
        disk.Failing = "/data/analytics/a.jsonl";
        t.Inside(() =>
        {
            writer.Append("/data/analytics/a.jsonl", Line(1));
            writer.Append("/data/analytics/b.jsonl", Line(2));
        });
        disk.Go.Set();
        Assert.True(writer.Flush());
        // Gives the writer a call on the host's side in which to report the failure.
        t.Inside(() => writer.Append("/data/analytics/x.jsonl", Line(3)));
        Assert.True(writer.Flush());

        Assert.Equal(["JsonLinesWriter: cannot write a.jsonl: disk full"], t.Warnings);
        Assert.Equal("{\"n\":2}\n", disk.ReadText("/data/analytics/b.jsonl"));
    }
}
