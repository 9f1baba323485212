using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>Particle effects of the row and of the win.</summary>
public static class Effects
{
    private static readonly Color Gold = Color.Hex("#FFD23F");
    private static readonly Color Cream = Color.Hex("#FFF6D8");
    private static readonly Color Pink = Color.Hex("#FF7BA9");
    private static readonly Color Sky = Color.Hex("#6FD3FF");
    private static readonly Color Mint = Color.Hex("#5FE0A8");

    /// <summary>
    /// The burst over the row when the lever reaches the finish: stars and sparks that rise, turn and fall. Its
    /// first child, a slower shower of twinkles, is switched on with it.
    /// </summary>
    public static SceneObject FinishBurst()
    {
        var burst = new ParticleSystem
        {
            PlayOnEnable = false,
            Looping = false,
            Duration = 2,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = MinMax.Range(1.1f, 1.9f),
            StartSpeed = MinMax.Range(3.5f, 7.5f),
            StartSize = MinMax.Range(0.16f, 0.34f),
            StartRotation = MinMax.Range(0, 360),
            RotationSpeed = MinMax.Range(-240, 240),
            StartColor = MinMaxColor.OneOf(Gold, Cream, Pink, Sky, Gold),
            Shape = EmitShape.Sphere(0.6f),
            GravityModifier = 0.55f,
            Damping = 1.1f,
            RateOverTime = 0,
            ColorOverLifetime = Gradient.FadeOut(0.65f),
            SizeOverLifetime = Curve.Linear(1, 0.3f, Ease.InQuad),
            BillboardShape = BillboardShape.Star,
            MaxParticles = 160,
        };
        burst.Bursts.Add(new ParticleBurst(0, MinMax.Range(70, 90)));
        burst.Bursts.Add(new ParticleBurst(0.18f, MinMax.Range(30, 40)));

        var twinkles = new ParticleSystem
        {
            PlayOnEnable = true,
            Looping = false,
            Duration = 1.6f,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = MinMax.Range(0.6f, 1.2f),
            StartSpeed = MinMax.Range(0.3f, 1.2f),
            StartSize = MinMax.Range(0.06f, 0.14f),
            StartColor = MinMaxColor.OneOf(Color.White, Cream, Gold),
            Shape = EmitShape.Box(new Vector3(5, 1.4f, 1.4f)),
            RateOverTime = 45,
            ColorOverLifetime = Gradient.FadeOut(0.4f),
            BillboardShape = BillboardShape.Disc,
            MaxParticles = 100,
        };
        return new SceneObject("FinishBurst") { burst, new SceneObject("Twinkles", active: false) { twinkles } };
    }

    /// <summary>
    /// Paper confetti falling in front of the camera when a level is won: a first handful all at once, then a
    /// thick shower. The box it falls from is as wide as the view at its distance, so none of it falls unseen.
    /// </summary>
    public static SceneObject Confetti(out ParticleSystem system)
    {
        system = new ParticleSystem
        {
            PlayOnEnable = false,
            Looping = false,
            Duration = 1.3f,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = MinMax.Range(2.6f, 3.6f),
            StartSpeed = MinMax.Range(0.6f, 2.8f),
            StartSize = MinMax.Range(0.12f, 0.22f),
            StartRotation = MinMax.Range(0, 360),
            RotationSpeed = MinMax.Range(-320, 320),
            StartColor = MinMaxColor.OneOf(Gold, Pink, Sky, Mint, Color.White, Color.Hex("#9B7BFF"), Color.Hex("#FF8A3D")),
            Shape = EmitShape.Box(new Vector3(4.2f, 0.4f, 1.5f)),
            GravityModifier = 0.18f,
            Damping = 0.6f,
            RateOverTime = 200,
            ColorOverLifetime = Gradient.FadeOut(0.8f),
            BillboardShape = BillboardShape.Square,
            Stretch = new Vector2(1, 0.55f),
            MaxParticles = 480,
        };
        system.Bursts.Add(new ParticleBurst(0, MinMax.Range(60, 75)));
        // A few units in front of the camera and just above what it sees, falling through the view.
        return new SceneObject("Confetti", position: new Vector3(0, 3.0f, 8), euler: new Vector3(180, 0, 0)) { system };
    }
}
