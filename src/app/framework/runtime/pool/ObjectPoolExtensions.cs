/*
 * Lets pool calls be written on the template or the copy itself; each method forwards to the
 * static ObjectPool and keeps no state here. A template's copies go out through Spawn and come
 * back through Recycle, which files them in that template's idle list for the next Spawn.
 * CreatePool is optional, since a first Spawn makes the pool when there is none.
 */
using System.Numerics;
using Zera.Engine;

namespace Zantrel.Pool;

/// <summary>The pool's operations on a template or a spawned copy.</summary>
public static class ObjectPoolExtensions
{
    /// <summary>
    /// Size 0 registers an empty list, so the first Spawn builds just the copy it returns; without
    /// this call it would also leave one idle copy behind.
    /// </summary>
    public static void CreatePool(this Template template) => ObjectPool.CreatePool(template, 0);

    /// <summary>
    /// Does not top up an existing pool: asking for 5 after 2 leaves 2.
    /// </summary>
    public static void CreatePool(this Template template, int initialPoolSize) => ObjectPool.CreatePool(template, initialPoolSize);

    public static SceneObject? Spawn(this Template template, SceneObject? parent, Vector3 position, Quaternion rotation) => ObjectPool.Spawn(template, parent, position, rotation);

    public static SceneObject? Spawn(this Template template, SceneObject? parent, Vector3 position) => ObjectPool.Spawn(template, parent, position);

    /// <summary>
    /// Zero is the world origin, not the parent's: under an unrotated, unscaled parent at (5,0,0)
    /// the copy's local position is (-5,0,0).
    /// </summary>
    public static SceneObject? Spawn(this Template template, SceneObject? parent) => ObjectPool.Spawn(template, parent);

    public static SceneObject? Spawn(this Template template, Vector3 position, Quaternion rotation) => ObjectPool.Spawn(template, position, rotation);

    public static SceneObject? Spawn(this Template template, Vector3 position) => ObjectPool.Spawn(template, position);

    public static SceneObject? Spawn(this Template template) => ObjectPool.Spawn(template);

    /// <summary>
    /// Null also when the copy lacks the component, though the copy is still spawned.
    /// </summary>
    public static T? Spawn<T>(this Template template, SceneObject? parent, Vector3 position, Quaternion rotation) where T : class => ObjectPool.Spawn<T>(template, parent, position, rotation);

    public static T? Spawn<T>(this Template template, Vector3 position, Quaternion rotation) where T : class => ObjectPool.Spawn<T>(template, position, rotation);

    public static T? Spawn<T>(this Template template) where T : class => ObjectPool.Spawn<T>(template);

    /// <summary>
    /// Call once per spawn: a second call finds no spawned record and destroys the object.
    /// </summary>
    public static void Recycle(this SceneObject obj) => ObjectPool.Recycle(obj);

    public static void Recycle<T>(this T component) where T : Component => ObjectPool.Recycle(component);

    public static void RecycleAll(this Template template) => ObjectPool.RecycleAll(template);

    public static int CountPooled(this Template template) => ObjectPool.CountPooled(template);

    public static int CountSpawned(this Template template) => ObjectPool.CountSpawned(template);

    /// <summary>
    /// Fills and returns the given list, or a new one for null; with 3 entries and 2 copies out,
    /// appending gives 5, otherwise 2.
    /// </summary>
    public static List<SceneObject> GetSpawned(this Template template, List<SceneObject>? list, bool appendList) => ObjectPool.GetSpawned(template, list, appendList);

    public static List<SceneObject> GetSpawned(this Template template, List<SceneObject>? list) => ObjectPool.GetSpawned(template, list, false);

    public static List<SceneObject> GetSpawned(this Template template) => ObjectPool.GetSpawned(template, null, false);

    public static List<SceneObject> GetPooled(this Template template, List<SceneObject>? list, bool appendList) => ObjectPool.GetPooled(template, list, appendList);

    public static List<SceneObject> GetPooled(this Template template, List<SceneObject>? list) => ObjectPool.GetPooled(template, list, false);

    public static List<SceneObject> GetPooled(this Template template) => ObjectPool.GetPooled(template, null, false);

    /// <summary>
    /// Copies without the component are skipped, so the result can be shorter than CountSpawned.
    /// </summary>
    public static List<T> GetSpawned<T>(this Template template, List<T>? list, bool appendList = false) where T : class => ObjectPool.GetSpawned(template, list, appendList);

    public static List<T> GetPooled<T>(this Template template, List<T>? list, bool appendList = false) where T : class => ObjectPool.GetPooled(template, list, appendList);

    public static void DestroyPooled(this Template template) => ObjectPool.DestroyPooled(template);

    /// <summary>
    /// Recycles first, so spawned copies join the idle list that is then destroyed.
    /// </summary>
    public static void DestroyAll(this Template template) => ObjectPool.DestroyAll(template);
}
