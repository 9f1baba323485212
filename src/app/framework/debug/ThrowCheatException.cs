using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Raises a test error, left uncaught so the engine's own handling logs it.</summary>
public sealed class ThrowCheatException : Component
{
    public void ThrowTextException() => throw new CheatException("Text Exception from cheats");
}

/// <summary>The error the cheat raises.</summary>
public sealed class CheatException(string message) : Exception(message);
