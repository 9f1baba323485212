using System.Reflection;

namespace Zera.Engine;

/// <summary>
/// Runs the components' steps. Components are kept in one list per step that their class overrides,
/// so a frame calls only what does something. Destruction is queued and carried out at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly StepList physics = new();
    private readonly StepList frame = new();
    private readonly StepList lateFrame = new();
    private readonly StepList pause = new();
    private readonly StepList quit = new();
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startBatch = [];
    private readonly List<object> destroyQueue = [];
    private readonly List<object> destroyBatch = [];

    private static Lifecycle Current => Run.Current.Host.Lifecycle;

    // ---- activation ----

    /// <summary>
    /// Switches a subtree on: first every object in it counts as active, so the whole tree can be found,
    /// then each component is created and enabled in tree order.
    /// </summary>
    public static void ActivateTree(SceneObject root)
    {
        MarkActive(root);
        EnableComponents(root);
    }

    /// <summary>Switches on the roots of a newly loaded scene, all marked active before any is created.</summary>
    public static void ActivateScene(List<SceneObject> roots)
    {
        foreach (var r in roots) MarkActive(r);
        foreach (var r in roots)
            if (r.ActiveInHierarchy) EnableComponents(r);
    }

    private static void MarkActive(SceneObject o)
    {
        o.SetActiveInHierarchy(true);
        var kids = o.ChildList;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i].ActiveSelf && kids[i].IsAlive && !kids[i].ActiveInHierarchy) MarkActive(kids[i]);
    }

    private static void EnableComponents(SceneObject o)
    {
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!o.ActiveInHierarchy) return;
            if (!comps[i].IsDestroyed) Activate(comps[i]);
        }
        var kids = o.ChildList;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i].ActiveInHierarchy && o.ActiveInHierarchy) EnableComponents(kids[i]);
    }

    public static void DeactivateTree(SceneObject root)
    {
        var kids = root.ChildList;
        for (var i = kids.Count - 1; i >= 0; i--)
            if (i < kids.Count && kids[i].ActiveInHierarchy) DeactivateTree(kids[i]);
        var comps = root.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].IsRunning) Disable(comps[i]);
        root.SetActiveInHierarchy(false);
        Run.Current.Host.Routines.StopAllOn(root);
    }

    /// <summary>Creates the component when it has not been, then enables it when it is enabled.</summary>
    public static void Activate(Component c)
    {
        var life = Current;
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            life.Guard(c, static x => x.CallCreate());
            if (c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.IsRunning) return;
        c.IsRunning = true;
        life.Register(c);
        life.Guard(c, static x => x.CallEnable());
    }

    public static void Disable(Component c)
    {
        if (!c.IsRunning) return;
        c.IsRunning = false;
        Current.Guard(c, static x => x.CallDisable());
    }

    private void Register(Component c)
    {
        var traits = Traits.Of(c.GetType());
        if (traits.Physics) physics.Add(c);
        if (traits.Frame) frame.Add(c);
        if (traits.LateFrame) lateFrame.Add(c);
        if (traits.Pause) pause.Add(c);
        if (traits.Quit) quit.Add(c);
        if (!c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    // ---- the frame's steps ----

    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var c in startBatch)
            {
                c.StartQueued = false;
                if (c.IsStarted || !c.IsRunning) continue;
                c.IsStarted = true;
                Guard(c, static x => x.CallFirstFrame());
            }
            startBatch.Clear();
        }
    }

    public void RunPhysics() => physics.Run(this, static c => c.CallPhysicsStep());

    public void RunFrame() => frame.Run(this, static c => c.CallFrame());

    public void RunLateFrame() => lateFrame.Run(this, static c => c.CallLateFrame());

    public void RunPause(bool paused)
    {
        var list = pause.Snapshot();
        foreach (var c in list)
            if (c.IsRunning) Guard(c, paused, static (x, p) => x.CallPause(p));
    }

    public void RunQuit()
    {
        foreach (var c in quit.Snapshot())
            if (c.IsRunning) Guard(c, static x => x.CallQuit());
    }

    /// <summary>Calls a step and logs what it throws, so one faulty component never stops the frame.</summary>
    public void Guard(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, c);
        }
    }

    /// <summary>A guarded step that takes an argument, so that the step can be a static lambda that allocates nothing.</summary>
    public void Guard<T>(Component c, T argument, Action<Component, T> step)
    {
        try
        {
            step(c, argument);
        }
        catch (Exception e)
        {
            Log.Exception(e, c);
        }
    }

    // ---- destruction ----

    public static void Destroy(SceneObject? target)
    {
        if (target is null || !target.IsAlive || target.IsDestroying) return;
        target.IsDestroying = true;
        Current.destroyQueue.Add(target);
    }

    public static void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed) return;
        Current.destroyQueue.Add(target);
    }

    /// <summary>Destroys an object now, inside the current step.</summary>
    public static void DestroyNow(SceneObject target)
    {
        if (!target.IsAlive) return;
        if (target.ActiveInHierarchy) DeactivateTree(target);
        target.DetachForDestroy();
        Current.Teardown(target);
    }

    public void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var item in destroyBatch)
            {
                if (item is SceneObject o) DestroyNow(o);
                else if (item is Component c && !c.IsDestroyed)
                {
                    Disable(c);
                    c.IsDestroyed = true;
                    if (c.IsCreated) Guard(c, static x => x.CallDestroy());
                    c.Object.RemoveComponent(c);
                    Run.Current.Host.Routines.StopAll(c);
                }
            }
            destroyBatch.Clear();
        }
        physics.Compact();
        frame.Compact();
        lateFrame.Compact();
        pause.Compact();
        quit.Compact();
    }

    private void Teardown(SceneObject o)
    {
        var kids = o.ChildList;
        for (var i = kids.Count - 1; i >= 0; i--) Teardown(kids[i]);
        foreach (var c in o.ComponentList)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c.IsCreated) Guard(c, static x => x.CallDestroy());
            Run.Current.Host.Routines.StopAll(c);
        }
        o.MarkDestroyed();
        Run.Current.Host.Tweens.KillOwnedBy(o);
    }

    // ---- bookkeeping ----

    /// <summary>A list of components that take one step; gone ones are dropped at the end of the frame.</summary>
    private sealed class StepList
    {
        private readonly List<Component> items = [];
        private readonly List<Component> snapshot = [];

        public void Add(Component c)
        {
            if (!items.Contains(c)) items.Add(c);
        }

        public void Run(Lifecycle life, Action<Component> step)
        {
            var count = items.Count;
            for (var i = 0; i < count && i < items.Count; i++)
            {
                var c = items[i];
                if (c.IsRunning) life.Guard(c, step);
            }
        }

        public List<Component> Snapshot()
        {
            snapshot.Clear();
            snapshot.AddRange(items);
            return snapshot;
        }

        public void Compact()
        {
            for (var i = items.Count - 1; i >= 0; i--)
                if (!items[i].IsRunning) items.RemoveAt(i);
        }
    }

    /// <summary>Which steps a component class overrides, worked out once per class.</summary>
    private sealed record Traits(bool Physics, bool Frame, bool LateFrame, bool Pause, bool Quit)
    {
        private static readonly Dictionary<Type, Traits> Known = [];
        private static readonly Lock Gate = new();

        public static Traits Of(Type type)
        {
            lock (Gate)
            {
                if (Known.TryGetValue(type, out var t)) return t;
                t = new Traits(Overrides(type, "OnPhysicsStep"), Overrides(type, "OnFrame"),
                    Overrides(type, "OnLateFrame"), Overrides(type, "OnPause"), Overrides(type, "OnQuit"));
                Known[type] = t;
                return t;
            }
        }

        private static bool Overrides(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component);
    }
}
