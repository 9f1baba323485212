namespace Zera.Engine.UI;

/// <summary>Space kept inside the four edges of a rectangle, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public RectOffset(float all) : this(all, all, all, all) { }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
