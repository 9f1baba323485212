using System.Numerics;

namespace Zera.Engine;

public enum ShapeKind
{
    /// <summary>From the object's origin in every direction.</summary>
    Point,
    /// <summary>From inside a ball, outwards.</summary>
    Sphere,
    /// <summary>From inside the upper half of a ball (local +y), outwards.</summary>
    Hemisphere,
    /// <summary>From a disc of the radius in the local xz plane, within the angle of the local +y axis.</summary>
    Cone,
    /// <summary>From inside a box of the size, along local +y.</summary>
    Box,
    /// <summary>From a ring of the radius in the local xz plane, outwards in that plane.</summary>
    Circle,
    /// <summary>From a line of the radius on each side of the origin along local x, along local +y.</summary>
    Edge,
}

/// <summary>Where particles are born on the object and which way they set off.</summary>
public readonly record struct EmitShape(ShapeKind Kind, float Radius = 0, float Angle = 25, Vector3 Size = default, bool FromSurface = false)
{
    public static EmitShape Point => new(ShapeKind.Point);

    public static EmitShape Sphere(float radius, bool fromSurface = false) => new(ShapeKind.Sphere, radius, FromSurface: fromSurface);

    public static EmitShape Hemisphere(float radius, bool fromSurface = false) => new(ShapeKind.Hemisphere, radius, FromSurface: fromSurface);

    /// <param name="angle">Degrees off the axis at the rim; 0 emits straight up.</param>
    public static EmitShape Cone(float angle, float radius = 0) => new(ShapeKind.Cone, radius, angle);

    public static EmitShape Box(Vector3 size) => new(ShapeKind.Box, Size: size);

    public static EmitShape Circle(float radius, bool fromSurface = false) => new(ShapeKind.Circle, radius, FromSurface: fromSurface);

    public static EmitShape Edge(float radius) => new(ShapeKind.Edge, radius);

    /// <summary>A birth point and a unit direction, both in the object's local space.</summary>
    public void Sample(out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
            case ShapeKind.Hemisphere:
                {
                    direction = UnitVector();
                    if (Kind == ShapeKind.Hemisphere) direction.Y = MathF.Abs(direction.Y);
                    var r = FromSurface ? Radius : Radius * MathF.Cbrt(Rng.Value);
                    position = direction * r;
                    return;
                }
            case ShapeKind.Cone:
                {
                    var spot = Rng.InsideUnitCircle;
                    var a = MathF.Min(MathF.Abs(Angle), 89.9f) * MathX.Deg2Rad;
                    position = new Vector3(spot.X * Radius, 0, spot.Y * Radius);
                    // The rim leans out by the full angle, the centre goes straight up.
                    var lean = new Vector3(spot.X, 0, spot.Y) * MathF.Tan(a);
                    direction = Vector3.Normalize(Vector3.UnitY + lean);
                    return;
                }
            case ShapeKind.Box:
                position = new Vector3(Rng.Range(-0.5f, 0.5f) * Size.X, Rng.Range(-0.5f, 0.5f) * Size.Y, Rng.Range(-0.5f, 0.5f) * Size.Z);
                direction = Vector3.UnitY;
                return;
            case ShapeKind.Circle:
                {
                    var angle = Rng.Range(0f, MathF.Tau);
                    direction = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                    position = direction * (FromSurface ? Radius : Radius * MathF.Sqrt(Rng.Value));
                    return;
                }
            case ShapeKind.Edge:
                position = new Vector3(Rng.Range(-Radius, Radius), 0, 0);
                direction = Vector3.UnitY;
                return;
            default:
                position = Vector3.Zero;
                direction = UnitVector();
                return;
        }
    }

    private static Vector3 UnitVector()
    {
        var z = Rng.Range(-1f, 1f);
        var a = Rng.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }
}
