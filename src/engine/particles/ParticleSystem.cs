namespace Zera.Engine;

/// <summary>Placeholder until the particle system lands.</summary>
public sealed class ParticleSystem : Component
{
    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;
}
