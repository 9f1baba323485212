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

    public ListView<SceneObject> Roots => new(roots);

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
