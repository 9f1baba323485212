/*
 * Builds a one-shot particle effect in two layers, paper on the root object and stars on a child.
 * Template wraps Build, and the controllers in ConfettiShowcase receive that template as the burst
 * to fire. Neither layer plays on being enabled, so an instance waits until it is told to play.
 */
using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// One salute of the confetti showcases: a quick upward puff of paper squares and a few stars that tumble and
/// drift down, sized for a burst placed a few units in front of the camera.
/// </summary>
internal static class ConfettiSalute
{
    public const string Name = "ConfettiSalute";

    private static readonly Color[] Papers =
    [
        Color.Hex("#FFD23F"), Color.Hex("#FF7BA9"), Color.Hex("#6FD3FF"), Color.Hex("#5FE0A8"), Color.Hex("#9B7BFF"), Color.Hex("#FFFFFF"),
    ];

    /// <summary>
    /// Static fields are initialised in text order, so Papers above is filled before this template
    /// exists.
    /// </summary>
    public static readonly Template Template = new(Name, Build);

    private static SceneObject Build()
    {
        // World space lets paper already in the air keep its path if the object moves; the 0.55
        // stretch turns the squares into strips.
        var paper = new ParticleSystem
        {
            PlayOnEnable = false,
            Looping = false,
            Duration = 0.25f,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = MinMax.Range(1.6f, 2.4f),
            StartSpeed = MinMax.Range(1.1f, 2.4f),
            StartSize = MinMax.Range(0.04f, 0.07f),
            StartRotation = MinMax.Range(0, 360),
            RotationSpeed = MinMax.Range(-420, 420),
            StartColor = MinMaxColor.OneOf(Papers),
            Shape = EmitShape.Cone(32, 0.05f),
            GravityModifier = 0.22f,
            Damping = 1.4f,
            RateOverTime = 0,
            ColorOverLifetime = Gradient.FadeOut(0.75f),
            BillboardShape = BillboardShape.Square,
            Stretch = new Vector2(1, 0.55f),
            MaxParticles = 80,
        };
        // With a rate of zero this burst is the only source of paper, and its upper end of 60
        // stays under the cap of 80.
        paper.Bursts.Add(new ParticleBurst(0, MinMax.Range(46, 60)));

        // Stars live 1.1 at most and paper at least 1.6, so the sparkle is over while the paper
        // still falls.
        var stars = new ParticleSystem
        {
            PlayOnEnable = false,
            Looping = false,
            Duration = 0.2f,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = MinMax.Range(0.7f, 1.1f),
            StartSpeed = MinMax.Range(1.2f, 2.2f),
            StartSize = MinMax.Range(0.06f, 0.1f),
            StartRotation = MinMax.Range(0, 360),
            StartColor = MinMaxColor.OneOf(Color.Hex("#FFF6D8"), Color.Hex("#FFD23F")),
            Shape = EmitShape.Sphere(0.05f),
            GravityModifier = 0.1f,
            Damping = 2.2f,
            RateOverTime = 0,
            ColorOverLifetime = Gradient.FadeOut(0.4f),
            SizeOverLifetime = Curve.Linear(1, 0.2f, Ease.InQuad),
            BillboardShape = BillboardShape.Star,
            MaxParticles = 16,
        };
        stars.Bursts.Add(new ParticleBurst(0, MinMax.Range(8, 12)));

        return new SceneObject(Name) { paper, new SceneObject("Stars") { stars } };
    }
}
