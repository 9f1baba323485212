using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>Where a graphic lands on the screen this frame, worked out by the canvas as it walks its tree.</summary>
internal readonly struct GraphicPlacement(Vector2 center, Vector2 size, float rotation, float scale, float alpha)
{
    /// <summary>Centre of the graphic's rectangle in screen pixels.</summary>
    public readonly Vector2 Center = center;

    /// <summary>Unturned size in screen pixels.</summary>
    public readonly Vector2 Size = size;

    /// <summary>Counter-clockwise turn in degrees about the centre.</summary>
    public readonly float Rotation = rotation;

    /// <summary>Screen pixels per unit of the graphic's own rectangle (vertically).</summary>
    public readonly float Scale = scale;

    /// <summary>The alphas of the groups above, multiplied.</summary>
    public readonly float Alpha = alpha;

    public Rect Rect => new(Center.X - Size.X / 2, Center.Y - Size.Y / 2, Size.X, Size.Y);
}
