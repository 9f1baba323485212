using System.Numerics;
using Zantrel;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The three confetti patterns: salutes on a circle (in steps, or shuffled), two from the screen's edges at once,
/// and salutes at random points of the upper screen. Each button fires one run; "Clear" removes the bursts.
/// </summary>
public static class ConfettiShowcase
{
    public const string Name = "ConfettiShowcase";

    public static SceneDefinition Definition => new(Name, Build);

    private static IEnumerable<SceneObject> Build()
    {
        var circle = new CircleAreaBaseConfettiController
        {
            _confettiTemplate = ConfettiSalute.Template,
            _maxParticles = 9,
            _zPos = 4,
            _nextSalutDelay = 0.12f,
            _centerShift = new Vector3(0, 60, 0),
            angleDegreeThreshoud = 40,
        };
        var edges = new EdgesConfettiController
        {
            _confettiTemplate = ConfettiSalute.Template,
            _zPos = 4,
            _nextSalutDelay = 0.2f,
            _leftShiftPos = new Vector3(0.1f, -0.4f, 0),
            _rightShiftPos = new Vector3(-0.1f, -0.4f, 0),
            _leftAngle = new Vector3(0, 0, -38),
            _rightAngle = new Vector3(0, 0, 38),
        };
        var random = new RandomSpawnBaseConfettiController
        {
            _confettiTemplate = ConfettiSalute.Template,
            _maxParticles = 7,
            _zPos = 4,
            _nextSalutDelay = 0.22f,
            minRandomHorizontalRange = 0.15f,
            maxRandomHorizontalRange = 0.85f,
            minRandomVerticalRange = 0.4f,
            maxRandomVerticalRange = 0.8f,
        };

        void Circle(bool shuffled)
        {
            // The circle is measured in screen pixels, so it is sized to the window each time.
            var screen = Run.Current.Host.Screen;
            circle._radius = MathF.Min(screen.Width, screen.Height) * 0.3f;
            circle._shufflePositions = shuffled;
            circle.StartConfetti();
        }

        void ClearAll()
        {
            circle.Clear();
            edges.Clear();
            random.Clear();
        }

        foreach (var o in ShowcaseKit.Frame(1)) yield return o;
        yield return new SceneObject("Circle confetti") { circle };
        yield return new SceneObject("Edges confetti") { edges };
        yield return new SceneObject("Random confetti") { random };
        yield return Ui.Canvas("Showcase", 10,
            ShowcaseKit.Title("Confetti", "Fire each pattern; Clear takes the bursts away."),
            ShowcaseKit.BottomButton("Circle", 0, "Circle", () => Circle(false), primary: true),
            ShowcaseKit.BottomButton("Shuffled", 1, "Shuffled", () => Circle(true), primary: true),
            ShowcaseKit.BottomButton("Edges", 2, "Edges", edges.StartConfetti, primary: true),
            ShowcaseKit.BottomButton("Random", 3, "Random", random.StartConfetti, primary: true),
            ShowcaseKit.BottomButton("Clear", 1.5f, "Clear", ClearAll, row: 1));
    }
}
