using System.Collections;
using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a placement relative to its parent, children and components.
/// Build trees with collection initializers; the tree is whole before any component's creation step runs.
/// </summary>
public sealed partial class SceneObject : IEnumerable
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new(2);
    private readonly List<SceneObject> children = new(0);
    private bool activeSelf = true;

    /// <summary>A new object; placement is local to the parent it will have. Add children and components in braces.</summary>
    public SceneObject(string name = "Object", string tag = Untagged, Vector3? position = null, Vector3? euler = null,
        Quaternion? rotation = null, Vector3? scale = null, bool active = true, int layer = 0)
    {
        Name = name;
        Tag = tag;
        Layer = layer;
        activeSelf = active;
        if (position is { } p) localPosition = p;
        if (rotation is { } r) localRotation = Quaternion.Normalize(r);
        else if (euler is { } e) localRotation = MathX.Euler(e);
        if (scale is { } s) localScale = s;
    }

    public string Name { get; set; }

    public string Tag { get; set; }

    /// <summary>Layer index 0..31, matched against ray masks.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }

    public ListView<SceneObject> Children => new(children);

    public ListView<Component> Components => new(components);

    /// <summary>The scene this object lives in; none for a prototype or an object not yet placed.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>False once the object has been destroyed: the explicit "still exists" test.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Destruction has been asked for and takes effect at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents, inside a live scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    public int ChildCount => children.Count;

    public SceneObject GetChild(int index) => children[index];

    // ---- building ----

    /// <summary>Adds a component while building the tree (or at run time, where it is created at once when active).</summary>
    public void Add(Component component) => AddComponent(component);

    /// <summary>Adds a child while building the tree.</summary>
    public void Add(SceneObject child) => child.SetParent(this, worldPositionStays: false);

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object is not null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Object.Name}.");
        component.Object = this;
        components.Add(component);
        if (ActiveInHierarchy) Lifecycle.Activate(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    // ---- component queries ----

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(into);
        foreach (var child in children) child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>First component of the type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The descendant at a path of child names such as "Panel/Title", or none.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in node.children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- hierarchy and activity ----

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        var shouldBe = value && (Parent?.ActiveInHierarchy ?? Scene is { IsLive: true }) && IsAlive;
        if (shouldBe && !ActiveInHierarchy) Lifecycle.ActivateTree(this);
        else if (!shouldBe && ActiveInHierarchy) Lifecycle.DeactivateTree(this);
    }

    /// <summary>Moves the object under another parent (none: to the root of its scene).</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");

        var world = worldPositionStays ? (Position, Rotation, LossyScale) : default;
        var targetScene = parent is null ? Scene : parent.Scene;
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        if (parent is not null) parent.children.Add(this);
        else targetScene?.AddRoot(this);
        if (targetScene != Scene) SetSceneRecursive(targetScene);
        MarkDirty();
        if (worldPositionStays)
        {
            Position = world.Position;
            Rotation = world.Rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = SafeDivide(world.LossyScale, parentScale);
        }

        var shouldBe = activeSelf && IsAlive && (parent?.ActiveInHierarchy ?? Scene is { IsLive: true });
        if (shouldBe && !ActiveInHierarchy) Lifecycle.ActivateTree(this);
        else if (!shouldBe && ActiveInHierarchy) Lifecycle.DeactivateTree(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { Scene?.MoveRoot(this, index); return; }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetSceneRecursive(scene);
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed()
    {
        IsAlive = false;
        ActiveInHierarchy = false;
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    public override string ToString() => Name;

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
