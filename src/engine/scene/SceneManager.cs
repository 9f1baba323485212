using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// The scenes of the game in build order, the active one and the scene of objects kept across loads.
/// Loads take effect at the end of the frame; an asynchronous load takes a few frames more.
/// </summary>
public sealed class SceneManager
{
    private readonly Host host;
    private readonly List<SceneDefinition> definitions = [];
    private SceneDefinition? pendingLoad;
    private SceneLoad? asyncLoad;
    private SceneDefinition? toldWaiting;

    internal SceneManager(Host host)
    {
        this.host = host;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLive = true };
        Active = new Scene("Empty", -1) { IsLive = true };
    }

    /// <summary>
    /// Raised after a new scene is active and its objects are created: (previous, new), to the listeners that
    /// were subscribed before the switch began and still are.
    /// </summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    public IReadOnlyList<SceneDefinition> Definitions => definitions;

    public int Count => definitions.Count;

    public void AddDefinitions(IEnumerable<SceneDefinition> scenes) => definitions.AddRange(scenes);

    public bool Contains(string name) => IndexOf(name) >= 0;

    public int IndexOf(string name) => definitions.FindIndex(d => d.Name == name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0) { Unknown(name); return; }
        pendingLoad = definitions[index];
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= definitions.Count) { Unknown("#" + buildIndex); return; }
        pendingLoad = definitions[buildIndex];
    }

    /// <summary>Loads a scene over the next frames and then makes it the active one.</summary>
    public SceneLoad? LoadAsync(string name)
    {
        var index = IndexOf(name);
        if (index < 0) { Unknown(name); return null; }
        return LoadAsync(index);
    }

    public SceneLoad? LoadAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= definitions.Count) { Unknown("#" + buildIndex); return null; }
        asyncLoad = new SceneLoad(definitions[buildIndex]);
        return asyncLoad;
    }

    private static void Unknown(string name) =>
        Log.Error($"Scene '{name}' couldn't be loaded because it is not in the game's scene list.");

    /// <summary>Keeps a root object (or the root above it) alive across scene loads.</summary>
    public void KeepAlive(SceneObject target)
    {
        var root = target.Root;
        if (root.Scene == Persistent) return;
        Persistent.Add(root);
    }

    // ---- creating objects ----

    /// <summary>Places a copy of a template under a parent (none: the active scene's root), named after the template plus "(Clone)".</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null, bool worldPositionStays = false) =>
        Place(Copy(template), parent, worldPositionStays);

    /// <summary>
    /// Places a copy at a world position and rotation under a parent. The copy keeps the scale it was built with,
    /// as a copy placed in a scaled canvas must: only its position and rotation are taken in world space.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var made = Copy(template);
        var scale = made.LocalScale;
        made.LocalPosition = position;
        made.LocalRotation = rotation;
        Place(made, parent, worldPositionStays: true);
        made.LocalScale = scale;
        return made;
    }

    private static SceneObject Copy(Template template)
    {
        var made = template.Build();
        made.Name = template.Name + "(Clone)";
        return made;
    }

    /// <summary>Places an object that was built in code under a parent, or at the root of the active scene.</summary>
    public SceneObject Place(SceneObject made, SceneObject? parent = null, bool worldPositionStays = false)
    {
        if (parent is null) Active.Add(made);
        else made.SetParent(parent, worldPositionStays);
        return made;
    }

    // ---- finding objects ----

    // The name or tag goes down the search as an argument: a lambda that captured it would be made on every call,
    // and components look objects up every frame.
    public SceneObject? FindWithTag(string tag) => FindFirst(tag, static (o, t) => o.Tag == t);

    public SceneObject? Find(string name) => FindFirst(name, static (o, n) => o.Name == n);

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        Walk(Active, o => { if (o.Tag == tag) into.Add(o); });
        Walk(Persistent, o => { if (o.Tag == tag) into.Add(o); });
    }

    /// <summary>First active component of the type in the loaded scenes.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        T? found = null;
        FindFirst<object?>(null, (o, _) => (found = o.GetComponent<T>()) is not null);
        return found;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        Walk(Active, o => o.GetComponents(list));
        Walk(Persistent, o => o.GetComponents(list));
        return list;
    }

    private SceneObject? FindFirst<T>(T key, Func<SceneObject, T, bool> match) => FindIn(Active, key, match) ?? FindIn(Persistent, key, match);

    private static SceneObject? FindIn<T>(Scene scene, T key, Func<SceneObject, T, bool> match)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var hit = FindUnder(roots[i], key, match);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? FindUnder<T>(SceneObject o, T key, Func<SceneObject, T, bool> match)
    {
        if (!o.ActiveInHierarchy || !o.IsAlive) return null;
        if (match(o, key)) return o;
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var hit = FindUnder(children[i], key, match);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void Walk(Scene scene, Action<SceneObject> visit)
    {
        foreach (var root in scene.Roots.ToArray()) WalkUnder(root, visit);
    }

    private static void WalkUnder(SceneObject o, Action<SceneObject> visit)
    {
        if (!o.ActiveInHierarchy || !o.IsAlive) return;
        visit(o);
        foreach (var child in o.Children) WalkUnder(child, visit);
    }

    // ---- switching, at the end of a frame ----

    internal void AdvanceAsync()
    {
        if (asyncLoad is null) return;
        if (asyncLoad.FramesLeft > 0)
        {
            asyncLoad.FramesLeft--;
            asyncLoad.Progress = asyncLoad.FramesLeft == 0 ? 0.9f : 0.45f;
        }
    }

    /// <summary>
    /// A load asked for while the clock is held stands until the game is in view again. The log says so once a
    /// load, so whoever waits for the scene learns what it waits on.
    /// </summary>
    internal void TellWaiting()
    {
        var waiting = pendingLoad ?? asyncLoad?.Definition;
        if (waiting is null || ReferenceEquals(waiting, toldWaiting)) return;
        toldWaiting = waiting;
        Log.Info($"SceneManager: the scene '{waiting.Name}' loads once the game is in view again: the clock is held");
    }

    internal void SwitchIfDue()
    {
        if (asyncLoad is { FramesLeft: 0 } && pendingLoad is null)
        {
            var load = asyncLoad;
            asyncLoad = null;
            Switch(load.Definition);
            load.Complete();
        }
        // A scene that asks for another while it is being created is only a stop on the way:
        // switch on at once, so it is never drawn.
        for (var hops = 0; pendingLoad is not null && hops < 8; hops++)
        {
            var next = pendingLoad;
            pendingLoad = null;
            Switch(next);
        }
    }

    private void Switch(SceneDefinition definition)
    {
        toldWaiting = null;
        // Those listening before the switch began are told of it. A listener that the new scene's objects add
        // while they are made belongs to the new scene: it hears of the next change, not of its own scene's.
        var listeners = ActiveSceneChanged?.GetInvocationList() ?? [];
        var previous = Active;
        foreach (var root in previous.Roots.ToArray()) Lifecycle.DestroyNow(root);
        previous.IsLive = false;

        var scene = new Scene(definition.Name, definitions.IndexOf(definition));
        Active = scene;
        var roots = definition.Build().ToList();
        foreach (var root in roots)
        {
            scene.AddRoot(root);
            root.SetSceneRecursive(scene);
        }
        scene.IsLive = true;
        Lifecycle.ActivateScene(roots.Where(r => r.ActiveSelf && r.IsAlive).ToList());
        host.Lifecycle.FlushDestroyed();
        foreach (var listener in listeners)
            if (ActiveSceneChanged?.GetInvocationList().Contains(listener) == true) ((Action<Scene, Scene>)listener)(previous, scene);
    }
}
