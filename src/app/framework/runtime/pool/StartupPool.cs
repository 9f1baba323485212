using Zera.Engine;

namespace Zantrel.Pool;

/// <summary>When the configured start-up pools are made.</summary>
public enum StartupPoolMode
{
    OnCreate = 0,
    OnFirstFrame = 1,
    CallManually = 2,
}

/// <summary>A pool to fill at start-up: how many idle copies of which template.</summary>
public sealed class StartupPool
{
    public int size;

    public Template? template;
}
