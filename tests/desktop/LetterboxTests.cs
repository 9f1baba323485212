/*
 * Checks how Letterbox.Fit places a 9:16 viewport in a window, and how the resulting box converts
 * points both ways. Window pixels count down from the top, viewport points up from the bottom.
 */
using System.Numerics;
using Zera.Desktop;

namespace Zera.Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// At 1920x1080 the width is 1080 * 9 / 16 = 607.5, rounded to 608, which leaves (1920 - 608) /
    /// 2 = 656 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(360, 640, 0, 0, 360, 640)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1080, 1080, 236, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void TheViewportIsNineBySixteenAndCentred(int w, int h, int x, int y, int vw, int vh)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal((x, y, vw, vh), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void MousePixelsBecomeViewportPixelsFromTheBottomLeft()
    {
        // Bars of 120 pixels above and below.
        var box = Letterbox.Fit(540, 1200);

        Assert.Equal(new Vector2(0.5f, 959.5f), box.ToViewport(new Vector2(0, 120)));
        Assert.Equal(new Vector2(539.5f, 0.5f), box.ToViewport(new Vector2(539, 1079)));
        Assert.True(box.Contains(box.ToViewport(new Vector2(270, 600))));
        Assert.False(box.Contains(box.ToViewport(new Vector2(270, 119))));
        Assert.False(box.Contains(box.ToViewport(new Vector2(270, 1080))));
        // Row 10 lies in the top bar, so its height is pulled back to the top pixel's centre,
        // 959.5.
        Assert.Equal(new Vector2(270.5f, 959.5f), box.Clamp(box.ToViewport(new Vector2(270, 10))));
    }

    [Theory]
    [InlineData(540, 1200)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    public void A_viewport_point_goes_back_to_the_window_pixel_it_came_from(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        // Tries the first, a middle and the last pixel; the half added below is the pixel's
        // centre.
        foreach (var pixel in new[] { new Vector2(box.X, h - box.Y - box.Height), new Vector2(w / 2, h / 2), new Vector2(box.X + box.Width - 1, h - box.Y - 1) })
            Assert.Equal(pixel + new Vector2(0.5f), box.ToWindow(box.ToViewport(pixel)));
    }
}
