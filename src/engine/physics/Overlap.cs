/*
 * Decides whether two colliders overlap in world space and gives one point to report for the
 * contact. Test picks the routine from the runtime types of the pair, in either order, and answers
 * false for other types. Surfaces that just touch count as overlapping. The point may be filled in
 * even when the answer is false, so use it only on true.
 */
using System.Numerics;

namespace Zera.Engine;

/// <summary>Overlap tests between the two collider shapes.</summary>
internal static class Overlap
{
    public static bool Test(Collider a, Collider b, out Vector3 point)
    {
        point = default;
        return (a, b) switch
        {
            (SphereCollider s, BoxCollider x) => SphereBox(s, x, out point),
            (BoxCollider x, SphereCollider s) => SphereBox(s, x, out point),
            (SphereCollider s, SphereCollider t) => SphereSphere(s, t, out point),
            (BoxCollider x, BoxCollider y) => BoxBox(x, y, out point),
            _ => false,
        };
    }

    private static bool SphereSphere(SphereCollider a, SphereCollider b, out Vector3 point)
    {
        var ca = a.WorldCenter;
        var cb = b.WorldCenter;
        var r = a.WorldRadius + b.WorldRadius;
        // Midway between the centres, so with unequal radii it can lie off the shared region.
        point = (ca + cb) / 2;
        return Vector3.DistanceSquared(ca, cb) <= r * r;
    }

    private static bool SphereBox(SphereCollider s, BoxCollider box, out Vector3 point)
    {
        var (c, ax, ay, az) = box.WorldBox;
        var centre = s.WorldCenter;
        var d = centre - c;
        // With perpendicular half-axes this is the box's nearest point to the sphere's centre; a
        // centre inside yields itself, at distance 0.
        point = c + Clamp(d, ax) + Clamp(d, ay) + Clamp(d, az);
        var r = s.WorldRadius;
        return Vector3.DistanceSquared(point, centre) <= r * r;
    }

    /// <summary>The part of d along a half-axis, kept within the box.</summary>
    private static Vector3 Clamp(Vector3 d, Vector3 halfAxis)
    {
        var len = halfAxis.Length();
        // A box flattened along this axis has no direction to divide out and adds no offset.
        if (len < 1e-9f) return Vector3.Zero;
        var u = halfAxis / len;
        var t = Math.Clamp(Vector3.Dot(d, u), -len, len);
        return u * t;
    }

    private static bool BoxBox(BoxCollider a, BoxCollider b, out Vector3 point)
    {
        var (ca, a0, a1, a2) = a.WorldBox;
        var (cb, b0, b1, b2) = b.WorldBox;
        point = (ca + cb) / 2;
        // Three face directions per box plus nine edge cross products: 3 + 3 + 9 = 15.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a0; axes[1] = a1; axes[2] = a2; axes[3] = b0; axes[4] = b1; axes[5] = b2;
        var n = 6;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                axes[n++] = Vector3.Cross(i == 0 ? a0 : i == 1 ? a1 : a2, j == 0 ? b0 : j == 1 ? b1 : b2);
        var d = cb - ca;
        for (var i = 0; i < n; i++)
        {
            var axis = axes[i];
            var len = axis.LengthSquared();
            // Parallel edges give a near-zero cross product, which cannot be normalised.
            if (len < 1e-12f) continue;
            axis /= MathF.Sqrt(len);
            var ra = MathF.Abs(Vector3.Dot(a0, axis)) + MathF.Abs(Vector3.Dot(a1, axis)) + MathF.Abs(Vector3.Dot(a2, axis));
            var rb = MathF.Abs(Vector3.Dot(b0, axis)) + MathF.Abs(Vector3.Dot(b1, axis)) + MathF.Abs(Vector3.Dot(b2, axis));
            // One gap proves separation: centres 3 apart with reaches 1 and 1 give 3 > 2.
            if (MathF.Abs(Vector3.Dot(d, axis)) > ra + rb) return false;
        }
        return true;
    }
}
