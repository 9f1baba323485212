using System.Numerics;
using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// A box standing for its object's extent, for cameras to fit: measured from the colliders (or renderers) below
/// it, or kept at a set size; grown by <see cref="_size"/> and moved by <see cref="_centerShift"/>.
/// </summary>
public sealed class BoundsHelper : Component
{
    /// <summary>Measure the box from the object tree instead of keeping its stored size.</summary>
    public bool _autoBounds;

    public Vector3 _centerShift;

    /// <summary>Added to the measured or stored size.</summary>
    public Vector3 _size;

    public Vector3? _prevSize;

    public Vector3? _prevCenter;

    public Bounds aabb;

    public float Width => MathF.Abs(aabb.Size.X);

    public float Height => MathF.Abs(aabb.Size.Y);

    protected override void OnCreate()
    {
        _prevSize = null;
        _prevCenter = null;
        if (_autoBounds)
        {
            var measured = Object.GetCalculatedBounds();
            var own = Object.Position;
            aabb = new Bounds(new Vector3(own.X, measured.Center.Y, own.Z), measured.Size);
        }
        else aabb = new Bounds(Object.Position, aabb.Size);

        if (_size != Vector3.Zero)
        {
            _prevSize ??= aabb.Size;
            aabb = aabb with { Size = _prevSize.Value + _size };
        }
        if (_centerShift != Vector3.Zero)
        {
            _prevCenter ??= aabb.Center;
            aabb = aabb with { Center = _prevCenter.Value + _centerShift };
        }
    }

    /// <summary>As the editing tool's reset leaves it: measured, with no shift or growth.</summary>
    public void Reset()
    {
        _prevSize = null;
        _prevCenter = null;
        _centerShift = Vector3.Zero;
        _size = Vector3.Zero;
        _autoBounds = true;
    }
}
