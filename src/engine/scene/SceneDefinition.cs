namespace Zera.Engine;

/// <summary>A scene of the game, written as C#: a name and a function that builds its root objects.</summary>
public sealed class SceneDefinition(string name, Func<IEnumerable<SceneObject>> build)
{
    public string Name { get; } = name;

    internal IEnumerable<SceneObject> Build() => build();
}
