using Zera.Engine;

namespace Zera.Content;

/// <summary>Particle effects of the row.</summary>
public static class Effects
{
    /// <summary>The burst over the row when the lever reaches the finish; its first child lights up with it.</summary>
    public static SceneObject FinishBurst() => new("FinishBurst")
    {
        new ParticleSystem(),
        new SceneObject("Glow", active: false),
    };
}
