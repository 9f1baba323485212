namespace Zera.Engine;

/// <summary>White noise from its own seed, so a sound made in code is the same every time it is made.</summary>
public struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>A value in 0..1.</summary>
    public float NextUnit() => (Next() + 1) / 2;
}
