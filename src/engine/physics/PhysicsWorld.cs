using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// Queries over the live colliders: rays, and overlaps turned into enter and exit reports, once per physics
/// step, for every pair in which at least one collider moves with a rigid body.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];

    // The list keeps the order rays and contacts go through; the set answers "already there?" without a search,
    // which would make building a level's few hundred colliders quadratic.
    private readonly HashSet<Collider> registered = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> bodies = [];
    private HashSet<(Collider, Collider)> touching = [];
    private HashSet<(Collider, Collider)> next = [];
    private readonly List<(Collider A, Collider B, Vector3 Point)> entered = [];
    private readonly List<(Collider A, Collider B)> exited = [];

    public ListView<Collider> Colliders => new(colliders);

    /// <summary>Counts rigid bodies made and destroyed, so colliders know when to look for theirs again.</summary>
    internal int BodyEpoch { get; private set; }

    internal void BodiesChanged() => BodyEpoch++;

    internal void Register(Collider c)
    {
        if (registered.Add(c)) colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        // A level is torn down last child first, so the collider is found from the end of the list.
        if (registered.Remove(c)) colliders.RemoveAt(colliders.LastIndexOf(c));
    }

    /// <summary>The nearest hit along the ray within the distance, on the layers of the mask.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask)
    {
        hit = default;
        var best = float.PositiveInfinity;
        var found = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.Object.Layer)) == 0) continue;
            if (c.Raycast(ray, maxDistance, out var h) && h.Distance < best)
            {
                best = h.Distance;
                hit = h;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Finds the pairs that began or stopped touching since the last step and tells both sides.</summary>
    internal void UpdateContacts()
    {
        bodies.Clear();
        foreach (var c in colliders)
            if (c.BodyIn(this) is not null) bodies.Add(c);

        next.Clear();
        entered.Clear();
        exited.Clear();
        foreach (var a in bodies)
        {
            var boundsA = a.WorldBounds;
            var bodyA = a.BodyIn(this);
            foreach (var b in colliders)
            {
                // The cheap box test first: most pairs end there.
                if (a == b || !boundsA.Intersects(b.WorldBounds) || b.BodyIn(this) == bodyA) continue;
                var key = Order(a, b);
                if (next.Contains(key)) continue;
                if (!Overlap.Test(a, b, out var point)) continue;
                next.Add(key);
                if (!touching.Contains(key)) entered.Add((key.Item1, key.Item2, point));
            }
        }
        foreach (var pair in touching)
            if (!next.Contains(pair)) exited.Add(pair);
        (touching, next) = (next, touching);

        foreach (var (a, b, p) in entered) Tell(a, b, p, enter: true);
        foreach (var (a, b) in exited) Tell(a, b, Vector3.Zero, enter: false);
    }

    private static (Collider, Collider) Order(Collider a, Collider b) => a.Serial <= b.Serial ? (a, b) : (b, a);

    private static void Tell(Collider a, Collider b, Vector3 point, bool enter)
    {
        var trigger = a.IsTrigger || b.IsTrigger;
        TellSide(a, b, point, enter, trigger);
        TellSide(b, a, point, enter, trigger);
    }

    private static void TellSide(Collider self, Collider other, Vector3 point, bool enter, bool trigger)
    {
        if (!self.IsAlive || !other.IsAlive) return;
        var life = Run.Current.Host.Lifecycle;
        var targets = self.Object.Components;
        for (var i = 0; i < targets.Count; i++)
        {
            var c = targets[i];
            if (!c.IsActiveAndEnabled) continue;
            if (trigger)
            {
                if (enter) life.Guard(c, other, static (x, o) => x.CallTriggerEnter(o));
                else life.Guard(c, other, static (x, o) => x.CallTriggerExit(o));
            }
            else
            {
                var contact = new Contact(self, other, point);
                if (enter) life.Guard(c, contact, static (x, k) => x.CallContactEnter(k));
                else life.Guard(c, contact, static (x, k) => x.CallContactExit(k));
            }
        }
    }
}
