using Zera.Engine;

namespace Tintarium;

/// <summary>A straight blend between two colours.</summary>
public struct GradientData
{
    public ColorValues ColorA;
    public ColorValues ColorB;

    public readonly Color Evaluate(float t)
    {
        return Color.Lerp(ColorA.GetColor(), ColorB.GetColor(), Math.Clamp(t, 0, 1));
    }

    /// <summary>n colours picked from ten times as many samples, from the B end towards A.</summary>
    public readonly Color[] GetGradientColors(int n)
    {
        if (n <= 0) return [];
        var m = 10 * n;
        var samples = new Color[m];
        for (var k = 0; k < m; k++) samples[k] = Evaluate(k / (float)(m - 1));
        var step = (m - 1) / n;
        var result = new Color[n];
        for (var i = 0; i < n; i++) result[i] = samples[m - 1 - (i + 1) * step];
        return result;
    }
}
