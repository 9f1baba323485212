namespace Zera.Engine;

/// <summary>A scene load under way. Progress runs to 0.9 while loading and to 1 when the scene is active.</summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(SceneDefinition definition) => Definition = definition;

    internal SceneDefinition Definition { get; }

    internal int FramesLeft = 2;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }

    bool IWait.KeepWaiting => !IsDone;
}
