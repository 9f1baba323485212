/*
 * Measures the samples of each sound listed in GameSounds.Names, one test run per name. A single
 * pass gathers peak, sum and steepest step, and the limits that follow depend on whether the sound
 * is a loop or a one-shot.
 */
using Zera.Content.Sounds;
using Zera.Tests.Support;

namespace Zera.Tests.Engine.Motion;

public class GameSoundsTests
{
    private const float MinusOneDb = 0.8913f;

    public static TheoryData<string> Names => [.. GameSounds.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Every_sound_is_clean_below_full_scale_and_free_of_clicks(string name)
    {
        var warming = GameSounds.WarmUp();
        // Asked for while the warm-up may still be running; the samples are read only after it
        // ends, and a later Get must hand back the same clip.
        var clip = GameSounds.Get(name)!;
        await warming;
        var s = clip.Samples;
        Assert.Same(clip, GameSounds.Get(name));

        var peak = 0f;
        double sum = 0;
        var steepest = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            Assert.True(float.IsFinite(s[i]));
            peak = MathF.Max(peak, MathF.Abs(s[i]));
            sum += s[i];
            if (i > 0) steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
        }
        Assert.InRange(peak, 0.05f, MinusOneDb);
        // A mean near zero shows the wave is not shifted to one side.
        Assert.InRange(sum / s.Length, -1e-3, 1e-3);

        if (GameSounds.IsLoop(name))
        {
            Assert.InRange(clip.Length, 30, 60);
            // Round the seam the wave moves no more than it does anywhere inside.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest, $"seam jump {MathF.Abs(s[0] - s[^1])} > {steepest}");
        }
        else
        {
            Assert.InRange(clip.Length, 0.02f, 3);
            Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, "a one-shot starts and ends in silence");
        }

        WavFile.WriteIfAsked(name, s);
    }
}
