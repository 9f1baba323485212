/*
 * Checks the pixels, filter and warnings of generated gradient textures. InRun makes the texture
 * inside a short-lived host and hands back the log with it. Pixels hold four bytes each, red,
 * green, blue and alpha, row after row, so column x of the first row starts at x * 4.
 */
using Zantrel.Helpers;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Helpers;

public class GradientTextureMakerTests
{
    private static T InRun<T>(Func<T> body, out List<string> lines)
    {
        var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => []));
        var result = t.Inside(body);
        // Copied before the host is disposed, because the tests read the lines afterwards.
        lines = [.. t.Lines];
        t.Dispose();
        return result;
    }

    [Fact]
    public void Two_colours_are_sampled_at_each_columns_left_edge()
    {
        var texture = InRun(() => GradientTextureMaker.Create(4, 2, [Color.Black, new Color(1, 1, 1, 0)], filterMode: FilterMode.Point), out var lines)!;
        Assert.Empty(lines);
        // Column x samples at x / 4, so red is 0, 63.75, 127.5 and 191.25 before rounding. The
        // right-hand colour itself is not reached; alpha runs the other way.
        Assert.Equal([0, 64, 128, 191], Enumerable.Range(0, 4).Select(x => texture.Pixels[x * 4]));
        Assert.Equal([255, 191, 128, 64], Enumerable.Range(0, 4).Select(x => texture.Pixels[x * 4 + 3]));
        // Byte 16 begins the second row, which stays empty: the gradient fills one row whatever
        // the height.
        Assert.All(texture.Pixels[16..], b => Assert.Equal(0, b));
        Assert.False(texture.Smooth);
    }

    [Fact]
    public void Only_the_first_eight_colours_count()
    {
        // The two surplus colours are green and the first eight have none, so any green in the
        // result would give them away.
        var colours = Enumerable.Range(0, 10).Select(i => i < 8 ? new Color(i / 7f, 0, 0) : new Color(0, 1, 0)).ToList();
        var texture = InRun(() => GradientTextureMaker.Create(8, 1, colours), out var lines)!;
        Assert.Equal(["Too many colors! maximum is 8, assigned: 10"], lines);
        Assert.All(Enumerable.Range(0, 8), x => Assert.Equal(0, texture.Pixels[x * 4 + 1]));
        // A single colour fills the width; byte 8 is the red of the third column.
        Assert.Equal(255, InRun(() => GradientTextureMaker.Create(3, 1, [new Color(1, 0, 0)]), out _)!.Pixels[8]);
    }

    [Fact]
    public void Without_colours_there_is_no_texture()
    {
        var (texture, size) = InRun(() => (GradientTextureMaker.Create(16, 1, []), GradientTextureMaker.width), out var lines);
        Assert.Null(texture);
        Assert.Equal(256, size);
        Assert.Equal(["No colors assigned"], lines);
    }
}
