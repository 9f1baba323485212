using System.Numerics;
using Zera.Engine;

namespace Zantrel;

/// <summary>
/// Fires its bursts on a circle around the screen centre: at even steps clockwise from straight up, or at random
/// angles fired in a shuffled order.
/// </summary>
public sealed class CircleAreaBaseConfettiController : BaseConfettiController
{
    /// <summary>Circle radius in screen pixels.</summary>
    public float _radius = 10;

    /// <summary>Added to the screen centre: x and y in pixels, z to the depth.</summary>
    public Vector3 _centerShift;

    /// <summary>Random angles and a shuffled firing order instead of even steps.</summary>
    public bool _shufflePositions;

    /// <summary>Least angle, in degrees (0 to 90), between two random angles drawn one after the other.</summary>
    public float angleDegreeThreshoud = 15;

    /// <summary>The screen positions of the last run, one per burst.</summary>
    public List<Vector3>? _sphericalPositions;

    public override void StartConfetti()
    {
        var screen = Host.Screen;
        var center = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, _zPos) + _centerShift;
        _sphericalPositions ??= [];
        _sphericalPositions.Clear();

        // A single burst has no step to divide the circle by; it stands straight above the centre.
        var step = _maxParticles > 1 ? 360f / (_maxParticles - 1) : 0;
        var angle = 0f;
        for (var i = 0; i < _maxParticles; i++)
        {
            angle = _shufflePositions ? RandomAngle(angle) : angle + step;
            var radians = angle * MathX.Deg2Rad;
            _sphericalPositions.Add(new Vector3(center.X + MathF.Sin(radians) * _radius, center.Y + MathF.Cos(radians) * _radius, center.Z));
        }
        if (_shufflePositions) _sphericalPositions.Shuffle();
        StartRoutine(FireSeries());
    }

    // The difference is plain, not around the circle: 359 and 2 count as far apart. A threshold of 180 or more
    // could never be met, so the draw stops looking after a generous number of tries.
    private float RandomAngle(float previous)
    {
        float v;
        var tries = 0;
        do v = Rng.Value * 360;
        while (MathF.Abs(previous - v) <= angleDegreeThreshoud && ++tries < 1000);
        return v;
    }

    protected override Vector3 ScreenPosition(int index) => _sphericalPositions![index];
}
