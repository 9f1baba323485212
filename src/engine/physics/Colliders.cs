using System.Numerics;

namespace Zera.Engine;

/// <summary>A shape that rays and other colliders meet. An object may carry several.</summary>
public abstract class Collider : Component
{
    private static int made;

    /// <summary>Orders the two sides of a contact pair.</summary>
    internal readonly int Serial = Interlocked.Increment(ref made);

    /// <summary>A trigger reports overlaps but is meant to be passed through; rays still hit it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 Center { get; set; }

    private Rigidbody? body;
    private int bodyPlacement = -1;
    private int bodyEpoch = -1;

    /// <summary>The rigid body this collider moves with: on its own object or a parent.</summary>
    public Rigidbody? AttachedBody => Object.GetComponentInParent<Rigidbody>();

    /// <summary>
    /// <see cref="AttachedBody"/>, looked up again only when the object has moved or changed parents, or a rigid
    /// body has come or gone in the world: contacts ask it of every collider on every physics step.
    /// </summary>
    internal Rigidbody? BodyIn(PhysicsWorld world)
    {
        if (bodyPlacement != Object.PlacementVersion || bodyEpoch != world.BodyEpoch)
        {
            body = AttachedBody;
            bodyPlacement = Object.PlacementVersion;
            bodyEpoch = world.BodyEpoch;
        }
        return body;
    }

    public abstract Bounds WorldBounds { get; }

    /// <summary>Where a ray from outside meets the shape; a ray that starts inside does not hit it.</summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit);

    protected override void OnEnable() => Host.Physics.Register(this);

    protected override void OnDisable() => Host.Physics.Unregister(this);
}

/// <summary>A box of the given size about <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Sets the box from its two corners in the object's own space.</summary>
    public BoxCollider Span(Vector3 min, Vector3 max)
    {
        Center = (min + max) / 2;
        Size = Vector3.Abs(max - min);
        return this;
    }

    /// <summary>The box's centre and its three half-axes in world space.</summary>
    public (Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ) WorldBox
    {
        get
        {
            var m = Object.LocalToWorld;
            var c = Vector3.Transform(Center, m);
            var half = Size / 2;
            return (c, Vector3.TransformNormal(new Vector3(half.X, 0, 0), m), Vector3.TransformNormal(new Vector3(0, half.Y, 0), m),
                Vector3.TransformNormal(new Vector3(0, 0, half.Z), m));
        }
    }

    private Bounds bounds;
    private int boundsPlacement = -1;
    private Vector3 boundsCenter;
    private Vector3 boundsSize;

    /// <summary>Worked out again only when the object has moved or the box has changed.</summary>
    public override Bounds WorldBounds
    {
        get
        {
            if (boundsPlacement != Object.PlacementVersion || boundsCenter != Center || boundsSize != Size)
            {
                var (c, x, y, z) = WorldBox;
                var e = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
                bounds = new Bounds(c, e * 2);
                boundsPlacement = Object.PlacementVersion;
                boundsCenter = Center;
                boundsSize = Size;
            }
            return bounds;
        }
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Object.TryGetWorldToLocal(out var inv)) return false;
        var o = Vector3.Transform(ray.Origin, inv) - Center;
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var half = Size / 2;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Get(o, i);
            var di = Get(d, i);
            var hi = Get(half, i);
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // Starting inside (or exactly on the surface, leaving): no hit.
        if (tMin <= 0 || tMin > maxDistance || axis < 0) return false;
        var localNormal = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inv)));
        hit = new RaycastHit(this, ray.GetPoint(tMin), normal, tMin);
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}

/// <summary>A ball of the given radius, scaled by the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Object.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Object.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds WorldBounds => new(WorldCenter, new Vector3(WorldRadius * 2));

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var c = WorldCenter;
        var r = WorldRadius;
        var oc = ray.Origin - c;
        var b = Vector3.Dot(oc, ray.Direction);
        var cc = Vector3.Dot(oc, oc) - r * r;
        if (cc <= 0) return false;
        var disc = b * b - cc;
        if (disc < 0) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t <= 0 || t > maxDistance) return false;
        var p = ray.GetPoint(t);
        hit = new RaycastHit(this, p, Vector3.Normalize(p - c), t);
        return true;
    }
}
