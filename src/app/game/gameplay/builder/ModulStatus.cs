using Zera.Engine;

namespace Zera.Game;

/// <summary>Height at which a groove enters a module.</summary>
public enum statusIn
{
    Up = 0,
    Middle = 1,
    Down = 2,
}

/// <summary>Height at which a groove leaves a module.</summary>
public enum statusOut
{
    Up = 0,
    Middle = 1,
    Down = 2,
}

/// <summary>The entry and exit heights of a groove module (and of the first child of an end module).</summary>
public sealed class ModulStatus : Component
{
    public statusIn StatusIn;

    public statusOut StatusOut;

    public static bool Matches(statusOut exit, statusIn entry) => (int)exit == (int)entry;
}
