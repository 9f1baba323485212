/*
 * Counts live objects by walking the object graph with reflection, starting at the host and at the
 * static fields of loaded assemblies whose names start with Zera or Zantrel. Take first collects
 * garbage and reads the heap size, then hands the roots to a Walk. Visit puts new objects on a
 * stack, and Drain pops each one, counts it by type and visits what its fields or elements refer
 * to. Renderers, colliders, routines and tweens are not found by the walk but read from the host's
 * own lists.
 */
using System.Reflection;
using Zera.Engine;

namespace Zera.Bench.Windowless;

/// <summary>
/// A count of what one run of the game holds on to: every object reachable from its host and from the static
/// fields of the game's assemblies, walked field by field. Scene objects that were destroyed but are still
/// reachable, handlers nobody removed and meshes nobody dropped all show here, whatever list holds them. Handlers
/// are every delegate the run holds (event handlers, callbacks, cached lambdas), each part of a combined one counted.
/// </summary>
public sealed record RunCensus(
    int SceneObjects,
    int DestroyedSceneObjects,
    int Components,
    int Handlers,
    int Meshes,
    int Textures,
    int Materials,
    int Renderers,
    int Colliders,
    int Routines,
    int Tweens,
    long HeapBytes)
{
    /// <summary>
    /// Once this many objects are marked, further ones are ignored without an error, so the counts
    /// are then a lower bound.
    /// </summary>
    private const int MaxObjects = 20_000_000;

    private static readonly BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// DeclaredOnly makes each type answer for its own statics; Take goes through the types one by
    /// one, so a base type's fields turn up at the base type.
    /// </summary>
    private static readonly BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Kept between censuses, so a type's fields are looked up once. Neither cache has a lock, so
    /// two walks must not run at the same time.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldsOf = [];
    private static readonly Dictionary<Type, bool> HoldsReferences = [];

    /// <summary>Takes the count after a full, compacting collection.</summary>
    public static RunCensus Take(Host host)
    {
        // The heap is measured before the walk, because the walk's own set and stack would
        // otherwise be part of the figure.
        Collect();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var walk = new Walk();
        // Visiting only queues the host; nothing is counted until Drain.
        walk.Visit(host);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name ?? "";
            if (!name.StartsWith("Zera", StringComparison.Ordinal) && !name.StartsWith("Zantrel", StringComparison.Ordinal)) continue;
            // The bench's own statics, among them the two caches above, are not part of the game's
            // run.
            if (assembly == typeof(RunCensus).Assembly) continue;
            foreach (var type in SafeTypes(assembly))
            {
                // A static field of an open generic type has no value to read, since storage
                // exists per closed type.
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(Static))
                {
                    // A constant holds a primitive, an enum, a string or null, none of which leads
                    // to another object.
                    if (field.IsLiteral) continue;
                    // Reading a static field can run the type's initialiser if nothing has used
                    // the type yet, which is another reason to take the heap figure first.
                    walk.Visit(field.GetValue(null));
                }
            }
        }
        walk.Drain();
        using var scope = host.Enter();
        return new RunCensus(walk.SceneObjects, walk.DestroyedSceneObjects, walk.Components, walk.Handlers, walk.Meshes,
            walk.Textures, walk.Materials, host.Graphics.Renderers.Count, host.Physics.Colliders.Count, host.Routines.Count,
            host.Tweens.Count, heap);
    }

    public static void Collect()
    {
        // An object with a finalizer survives the collection that finds it dead and is freed by a
        // later one, and its finalizer may release others, hence several rounds.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The exception's array has null in place of each type that failed to load; OfType
            // drops those and keeps the rest.
            return e.Types.OfType<Type>();
        }
    }

    private sealed class Walk
    {
        /// <summary>
        /// Compares by identity, so two equal records count as two objects and no Equals or
        /// GetHashCode of the game runs.
        /// </summary>
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// An explicit stack keeps a long chain of objects, such as a linked list, from overflowing
        /// the call stack.
        /// </summary>
        private readonly Stack<object> pending = new();

        public int SceneObjects, DestroyedSceneObjects, Components, Handlers, Meshes, Textures, Materials;

        public void Visit(object? o)
        {
            if (o is null || Skipped(o.GetType())) return;
            // A struct arrives in a box made for this read, so remembering it by identity would be
            // pointless; its fields are walked at once instead.
            if (o.GetType().IsValueType)
            {
                Inside(o);
                return;
            }
            if (seen.Count >= MaxObjects || !seen.Add(o)) return;
            pending.Push(o);
        }

        public void Drain()
        {
            while (pending.Count > 0)
            {
                var o = pending.Pop();
                Count(o);
                Inside(o);
            }
        }

        private void Count(object o)
        {
            switch (o)
            {
                case SceneObject s:
                    SceneObjects++;
                    // A destroyed object is counted in both figures, so the destroyed count is a
                    // subset of the scene objects.
                    if (!s.IsAlive) DestroyedSceneObjects++;
                    break;
                case Component: Components++; break;
                case Mesh: Meshes++; break;
                case Texture: Textures++; break;
                case Material: Materials++; break;
                case Delegate d:
                    // A combined handler's parts are reached through it and counted one by one.
                    var parts = d.GetInvocationList();
                    // An event with three different handlers adds nothing for the combined
                    // delegate and one for each part, three in all. The same delegate instance
                    // held in two places counts once, as it is marked on first sight.
                    if (parts.Length == 1 && ReferenceEquals(parts[0], d)) Handlers++;
                    break;
            }
        }

        private void Inside(object o)
        {
            var type = o.GetType();
            if (o is Array array)
            {
                var element = type.GetElementType()!;
                // Large arrays of plain numbers are passed over here without boxing a single
                // element.
                if (element.IsPointer || (element.IsValueType && !ContainsReferences(element))) return;
                foreach (var item in array) Visit(item);
                return;
            }
            foreach (var field in Fields(type))
            {
                if (field.FieldType.IsPointer || field.FieldType.IsByRef) continue;
                if (field.FieldType.IsValueType && !ContainsReferences(field.FieldType)) continue;
                Visit(field.GetValue(o));
            }
        }

        private static FieldInfo[] Fields(Type type)
        {
            if (FieldsOf.TryGetValue(type, out var known)) return known;
            var fields = new List<FieldInfo>();
            // GetFields does not return a base class's private fields, so each level of the
            // hierarchy is asked for its own.
            for (var t = type; t is not null; t = t.BaseType)
                fields.AddRange(t.GetFields(Instance | BindingFlags.DeclaredOnly));
            return FieldsOf[type] = [.. fields];
        }

        private static bool ContainsReferences(Type type)
        {
            if (type.IsPrimitive || type.IsEnum || type.IsPointer) return false;
            if (!type.IsValueType) return true;
            if (HoldsReferences.TryGetValue(type, out var known)) return known;
            // The provisional answer stops endless recursion if the type is met again while its
            // fields are checked. For a struct of an int and a string it is false first, the int
            // leaves it so, and the string makes the stored answer true.
            HoldsReferences[type] = false;
            var holds = Fields(type).Any(f => !f.FieldType.IsPointer && ContainsReferences(f.FieldType));
            return HoldsReferences[type] = holds;
        }

        // Reflection's own objects lead into the runtime's type system, which is no part of a run.
        private static bool Skipped(Type type) =>
            type == typeof(string) || type.IsPrimitive || type.IsPointer || typeof(MemberInfo).IsAssignableFrom(type)
            || typeof(Assembly).IsAssignableFrom(type) || typeof(Module).IsAssignableFrom(type)
            || type == typeof(IntPtr) || type == typeof(UIntPtr);
    }
}
