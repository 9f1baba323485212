/*
 * Checks a sample queue of fixed capacity, counted in single samples, through writes and reads
 * that wrap, run short or overflow.
 */
using Zera.Desktop;

namespace Zera.Tests.Desktop;

public class SampleQueueTests
{
    [Fact]
    public void SamplesComeOutInOrderAcrossTheWrapAndShortBlocksArePaddedWithSilence()
    {
        var q = new SampleQueue(8);
        q.Write([1, 2, 3, 4, 5, 6]);
        var block = new float[4];
        Assert.Equal(4, q.Read(block));
        Assert.Equal([1f, 2, 3, 4], block);

        // Two samples are still waiting, so these four run past the eighth slot.
        q.Write([7, 8, 9, 10]);
        Assert.Equal(4, q.Read(block));
        Assert.Equal([5f, 6, 7, 8], block);
        Assert.Equal(2, q.Read(block));
        Assert.Equal([9f, 10, 0, 0], block);
    }

    [Fact]
    public void WhenTheCardFallsBehindTheOldestPairsGoSoChannelsNeverSwap()
    {
        var q = new SampleQueue(6);
        q.Write([1, 2, 3, 4]);
        q.Write([5, 6, 7, 8]);

        var block = new float[6];
        Assert.Equal(6, q.Read(block));
        Assert.Equal([3f, 4, 5, 6, 7, 8], block);
        // Eight samples into six slots lose one pair, counted as two.
        Assert.Equal(2, q.Dropped);

        // A single write larger than the queue keeps just its newest six samples.
        q.Write([1, 2, 3, 4, 5, 6, 7, 8, 9, 10]);
        Assert.Equal(6, q.Read(block));
        Assert.Equal([5f, 6, 7, 8, 9, 10], block);
    }
}
