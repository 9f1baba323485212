namespace Zera.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the game's scene list; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True from the moment the scene is loaded until it is unloaded.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Adds a root object, creating and enabling it when it is active.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.SetParent(null, worldPositionStays: false);
        if (root.Scene != this)
        {
            root.Scene?.RemoveRoot(root);
            AddRoot(root);
            root.SetSceneRecursive(this);
        }
        if (IsLive && root.ActiveSelf && !root.ActiveInHierarchy && root.IsAlive) Lifecycle.ActivateTree(root);
        return root;
    }

    internal void AddRoot(SceneObject root)
    {
        if (!roots.Contains(root)) roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (!roots.Remove(root)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }

    public override string ToString() => Name;
}

/// <summary>A scene of the game, written as C#: a name and a function that builds its root objects.</summary>
public sealed class SceneDefinition(string name, Func<IEnumerable<SceneObject>> build)
{
    public string Name { get; } = name;

    internal IEnumerable<SceneObject> Build() => build();
}

/// <summary>
/// A reusable object tree: a name and a function that builds a fresh copy. Its prototype is one dormant
/// copy, never placed in a scene, whose fields can be read without making an instance.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    private SceneObject? prototype;

    public string Name { get; } = name;

    public SceneObject Prototype => prototype ??= Build();

    public T? PrototypeComponent<T>() where T : class => Prototype.GetComponent<T>();

    /// <summary>Builds a copy and names it after the template; nothing is created until it is placed in a live scene.</summary>
    public SceneObject Build()
    {
        var made = build();
        made.Name = Name;
        return made;
    }

    public override string ToString() => Name;
}
