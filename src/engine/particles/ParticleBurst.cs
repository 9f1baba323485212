namespace Zera.Engine;

/// <summary>
/// A number of particles emitted at once, <paramref name="Time"/> seconds into each cycle of the system,
/// repeated <paramref name="Cycles"/> times in all, <paramref name="Interval"/> seconds apart.
/// </summary>
public readonly record struct ParticleBurst(float Time, MinMax Count, int Cycles = 1, float Interval = 0.01f);
