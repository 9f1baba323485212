using Zera.Engine;

namespace Zantrel.Loading;

/// <summary>
/// A marker between the loader's service objects: the services before it are waited for, at most
/// <see cref="timeLimit"/> seconds of real time. The loader never loads anything on the marker's object.
/// </summary>
public sealed class LoaderWait : Component
{
    /// <summary>Seconds of real time; 0 or less waits for the services however long they take.</summary>
    public float timeLimit;

    public float GetTimelimit() => timeLimit;
}
