using System.Numerics;
using Zera.Engine;

namespace Zantrel;

/// <summary>Fires its bursts at random points of a region of the screen, given as fractions of its size.</summary>
public sealed class RandomSpawnBaseConfettiController : BaseConfettiController
{
    /// <summary>Raised as each burst starts.</summary>
    public event Action? OnStartConfetti;

    /// <summary>Random screen spawn position ranges: left edge of the region, 0 to 0.5 of the width.</summary>
    public float minRandomHorizontalRange;

    /// <summary>Right edge of the region, 0.5 to 1 of the width.</summary>
    public float maxRandomHorizontalRange;

    /// <summary>Bottom edge of the region, 0 to 0.5 of the height.</summary>
    public float minRandomVerticalRange;

    /// <summary>Top edge of the region, 0.5 to 1 of the height.</summary>
    public float maxRandomVerticalRange;

    public override void StartConfetti() => StartRoutine(FireSeries());

    protected override Vector3 ScreenPosition(int index)
    {
        var screen = Host.Screen;
        var x = Rng.Range(minRandomHorizontalRange, maxRandomHorizontalRange) * screen.Width;
        var y = Rng.Range(minRandomVerticalRange, maxRandomVerticalRange) * screen.Height;
        return new Vector3(x, y, _zPos);
    }

    protected override void BurstStarted() => OnStartConfetti?.Invoke();

    protected override void OnDestroy() => OnStartConfetti = null;
}
