using System.Numerics;
using Zantrel.SceneLoading;
using Zera.Engine;

namespace Zantrel.Pool;

/// <summary>
/// Reusable copies of templates for the whole scene, so objects that come and go often are switched on and off
/// instead of made and destroyed. Each copy is either idle (switched off under the pool, in its template's list)
/// or spawned (placed and active). Every operation is static and works on the one pool that <see cref="instance"/>
/// finds or makes. Positions and rotations given to a spawn are world values, with or without a parent.
/// </summary>
public sealed class ObjectPool : Component
{
    private static readonly RunStatic<ObjectPool?> Held = new();
    private static readonly RunStatic<List<SceneObject>> Scratch = new(() => []);

    private ISceneLoadingHandler? _sceneLoadingHandler;
    private bool subscribed;

    public StartupPoolMode startupPoolMode = StartupPoolMode.OnCreate;

    public StartupPool[] startupPools = [];

    /// <summary>Templates whose spawned copies come back to the pool when a scene load begins.</summary>
    public Template[] ReturnInPoolOnSceneLoading = [];

    private readonly Dictionary<Template, List<SceneObject>> pooledObjects = [];
    private readonly OrderedDictionary<SceneObject, Template> spawnedObjects = [];
    private bool startupPoolsCreated;

    /// <summary>Scratch list of the recycle-all operations.</summary>
    public static List<SceneObject> tempList => Scratch.Value;

    /// <summary>The pool of the scene: the one held, else an active one found, else a new "ObjectPool" object in the active scene.</summary>
    public static ObjectPool instance
    {
        get
        {
            if (Held.Value is { IsAlive: true } held) return held;
            var found = Run.Current.Host.Scenes.FindObjectOfType<ObjectPool>();
            if (found is { IsAlive: true, IsActiveAndEnabled: true }) return Held.Value = found;
            var pool = new ObjectPool();
            Run.Current.Host.Scenes.Active.Add(new SceneObject("ObjectPool") { pool });
            return Held.Value = pool;
        }
    }

    protected override void OnCreate()
    {
        _sceneLoadingHandler = ServiceLocator.Get<ISceneLoadingHandler>();
        Held.Value = this;
        if (startupPoolMode == StartupPoolMode.OnCreate) CreateStartupPools();
    }

    protected override void OnFirstFrame()
    {
        if (startupPoolMode == StartupPoolMode.OnFirstFrame) CreateStartupPools();
        if (_sceneLoadingHandler is null || subscribed) return;
        _sceneLoadingHandler.LoadBeginEvent += OnLoadingSceneBegin;
        subscribed = true;
    }

    // The handler outlives scenes: a pool that goes with its scene must not be called by it afterwards.
    protected override void OnDestroy()
    {
        if (subscribed && _sceneLoadingHandler is not null) _sceneLoadingHandler.LoadBeginEvent -= OnLoadingSceneBegin;
        subscribed = false;
        if (Held.Value == this) Held.Value = null;
    }

    public static void CreateStartupPools()
    {
        var p = instance;
        if (p.startupPoolsCreated) return;
        p.startupPoolsCreated = true;
        foreach (var entry in p.startupPools ?? [])
            if (entry is not null) CreatePool(entry.template, entry.size);
    }

    /// <summary>Makes the template's pool with that many idle copies; nothing when it already has one.</summary>
    public static void CreatePool(Template? template, int initialPoolSize)
    {
        var p = instance;
        if (template is null || p.pooledObjects.ContainsKey(template)) return;
        var list = new List<SceneObject>();
        p.pooledObjects.Add(template, list);
        while (list.Count < initialPoolSize)
        {
            var copy = template.Build();
            copy.SetActive(false);
            copy.SetParent(p.Object, worldPositionStays: false);
            copy.LocalPosition = Vector3.Zero;
            copy.LocalRotation = Quaternion.Identity;
            list.Add(copy);
        }
    }

    public static SceneObject? Spawn(Template? template, SceneObject? parent, Vector3 position, Quaternion rotation)
    {
        if (template is null)
        {
            Log.Error("ObjectPool: Template is null!");
            return null;
        }
        var p = instance;
        if (!p.pooledObjects.TryGetValue(template, out var list))
        {
            CreatePool(template, 1);
            return NewObject(template, parent, position, rotation);
        }
        while (list.Count > 0)
        {
            var copy = list[0];
            list.RemoveAt(0);
            if (!copy.IsAlive) continue;
            Place(copy, parent, position, rotation);
            copy.SetActive(true);
            p.spawnedObjects[copy] = template;
            return copy;
        }
        return NewObject(template, parent, position, rotation);
    }

    public static SceneObject? Spawn(Template? template, SceneObject? parent, Vector3 position) => Spawn(template, parent, position, Quaternion.Identity);

    public static SceneObject? Spawn(Template? template, SceneObject? parent) => Spawn(template, parent, Vector3.Zero, Quaternion.Identity);

    public static SceneObject? Spawn(Template? template, Vector3 position, Quaternion rotation) => Spawn(template, null, position, rotation);

    public static SceneObject? Spawn(Template? template, Vector3 position) => Spawn(template, null, position, Quaternion.Identity);

    public static SceneObject? Spawn(Template? template) => Spawn(template, null, Vector3.Zero, Quaternion.Identity);

    /// <summary>The spawned copy's component of the type.</summary>
    public static T? Spawn<T>(Template? template, SceneObject? parent, Vector3 position, Quaternion rotation) where T : class =>
        Spawn(template, parent, position, rotation)?.GetComponent<T>();

    public static T? Spawn<T>(Template? template, Vector3 position, Quaternion rotation) where T : class => Spawn<T>(template, null, position, rotation);

    public static T? Spawn<T>(Template? template) where T : class => Spawn<T>(template, null, Vector3.Zero, Quaternion.Identity);

    /// <summary>A new copy, recorded as spawned; it keeps the template's own active state.</summary>
    public static SceneObject? NewObject(Template? template, SceneObject? parent, Vector3 position, Quaternion rotation)
    {
        if (template is null)
        {
            Log.Error("ObjectPool:NewObject Template is null!");
            return null;
        }
        var p = instance;
        var copy = template.Build();
        Place(copy, parent, position, rotation);
        p.spawnedObjects[copy] = template;
        return copy;
    }

    private static void Place(SceneObject copy, SceneObject? parent, Vector3 position, Quaternion rotation)
    {
        if (parent is null) Run.Current.Host.Scenes.Active.Add(copy);
        else copy.SetParent(parent, worldPositionStays: true);
        copy.Position = position;
        copy.Rotation = rotation;
    }

    /// <summary>
    /// Returns a spawned copy to its pool; an object the pool did not spawn is destroyed. A copy made by
    /// <see cref="NewObject"/> for a template without a pool starts that template's pool.
    /// </summary>
    public static void Recycle(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive)
        {
            Log.Warning("ObjectPool:Recycle obj or SceneObject is null!");
            if (obj is not null) instance.spawnedObjects.Remove(obj);
            return;
        }
        var p = instance;
        if (!p.spawnedObjects.TryGetValue(obj, out var template))
        {
            Destroy(obj);
            return;
        }
        p.IdleList(template).Add(obj);
        p.spawnedObjects.Remove(obj);
        foreach (var c in obj.Components.ToArray())
            if (c is IObjectPoolReusable reusable) reusable.ClearForReuse();
        obj.SetParent(p.Object, worldPositionStays: true);
        obj.SetActive(false);
    }

    public static void Recycle<T>(T? component) where T : Component => Recycle(component?.Object);

    public static void RecycleAll(Template? template)
    {
        var p = instance.Pruned();
        var list = tempList;
        foreach (var (copy, t) in p.spawnedObjects)
            if (t == template) list.Add(copy);
        foreach (var copy in list) Recycle(copy);
        list.Clear();
    }

    public static void RecycleAll()
    {
        var p = instance.Pruned();
        var list = tempList;
        list.AddRange(p.spawnedObjects.Keys);
        foreach (var copy in list) Recycle(copy);
        list.Clear();
    }

    public static bool IsSpawned(SceneObject? obj) => obj is not null && instance.Pruned().spawnedObjects.ContainsKey(obj);

    public static int CountPooled(Template? template) =>
        template is not null && instance.pooledObjects.TryGetValue(template, out var list) ? list.Count : 0;

    public static int CountSpawned(Template? template)
    {
        var n = 0;
        foreach (var t in instance.Pruned().spawnedObjects.Values)
            if (t == template) n++;
        return n;
    }

    public static int CountAllPooled()
    {
        var n = 0;
        foreach (var list in instance.pooledObjects.Values) n += list.Count;
        return n;
    }

    public static List<SceneObject> GetPooled(Template? template, List<SceneObject>? list, bool appendList)
    {
        list ??= [];
        if (!appendList) list.Clear();
        if (template is not null && instance.pooledObjects.TryGetValue(template, out var idle)) list.AddRange(idle);
        return list;
    }

    public static List<SceneObject> GetSpawned(Template? template, List<SceneObject>? list, bool appendList)
    {
        list ??= [];
        if (!appendList) list.Clear();
        foreach (var (copy, t) in instance.Pruned().spawnedObjects)
            if (t == template) list.Add(copy);
        return list;
    }

    public static List<T> GetPooled<T>(Template? template, List<T>? list, bool appendList) where T : class =>
        Components(GetPooled(template, null, false), list, appendList);

    public static List<T> GetSpawned<T>(Template? template, List<T>? list, bool appendList) where T : class =>
        Components(GetSpawned(template, null, false), list, appendList);

    private static List<T> Components<T>(List<SceneObject> objects, List<T>? list, bool appendList) where T : class
    {
        list ??= [];
        if (!appendList) list.Clear();
        foreach (var o in objects)
            if (o.GetComponent<T>() is { } c) list.Add(c);
        return list;
    }

    /// <summary>Destroys the idle copies and empties the list; the pool itself stays.</summary>
    public static void DestroyPooled(Template? template)
    {
        if (template is null || !instance.pooledObjects.TryGetValue(template, out var idle)) return;
        foreach (var copy in idle) Destroy(copy);
        idle.Clear();
    }

    public static void DestroyAll(Template? template)
    {
        RecycleAll(template);
        DestroyPooled(template);
    }

    private List<SceneObject> IdleList(Template template)
    {
        if (!pooledObjects.TryGetValue(template, out var list)) pooledObjects.Add(template, list = []);
        return list;
    }

    /// <summary>
    /// Forgets spawned copies that something else destroyed: they are gone, not out, so they are neither counted
    /// nor recycled (which would only log them as missing, again and again).
    /// </summary>
    private ObjectPool Pruned()
    {
        List<SceneObject>? gone = null;
        foreach (var copy in spawnedObjects.Keys)
            if (!copy.IsAlive) (gone ??= []).Add(copy);
        foreach (var copy in gone ?? []) spawnedObjects.Remove(copy);
        return this;
    }

    private void OnLoadingSceneBegin()
    {
        foreach (var template in ReturnInPoolOnSceneLoading ?? [])
            if (template is not null) RecycleAll(template);
    }
}
