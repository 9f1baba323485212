/*
 * Counts how often each window pixel is painted by the letterboxed viewport and its bars together,
 * where exactly once means no gap and no overlap. A rectangle reaching outside the window fails
 * too, because indexing the grid there throws.
 */
using Zera.Desktop;

namespace Zera.Tests.Desktop;

public class BackdropTests
{
    [Theory]
    [InlineData(54, 96)]
    [InlineData(96, 54)]
    [InlineData(55, 96)]
    [InlineData(54, 121)]
    [InlineData(100, 100)]
    [InlineData(1, 1)]
    public void TheBarsAndTheViewportCoverTheWindowOnce(int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        var cover = new int[width, height];
        Paint(box.X, box.Y, box.X + box.Width, box.Y + box.Height);
        foreach (var (x0, y0, x1, y1) in Backdrop.Bars(box, new (int, int, int, int)[Backdrop.MaxBars])) Paint(x0, y0, x1, y1);

        foreach (var count in cover) Assert.Equal(1, count);

        // Right and bottom edges are exclusive, so rectangles that share an edge don't count its
        // pixels twice.
        void Paint(int x0, int y0, int x1, int y1)
        {
            for (var x = x0; x < x1; x++)
                for (var y = y0; y < y1; y++)
                    cover[x, y]++;
        }
    }

    [Fact]
    public void AWindowOfTheViewportsShapeHasNoBars() => Assert.True(Backdrop.Bars(Letterbox.Fit(540, 960), new (int, int, int, int)[Backdrop.MaxBars]).IsEmpty);
}
