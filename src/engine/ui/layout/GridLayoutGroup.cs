using System.Numerics;

namespace Zera.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns (or rows) as fit the group's own rectangle.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>
/// Places its children in a grid of equal cells from the upper left corner, row by row: a shop's shelf of items,
/// or a row of pages each as large as a viewport. The cells are sized by the group, whatever the children want.
/// </summary>
public sealed class GridLayoutGroup() : LayoutGroup(0)
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 cellSpacing;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => CanvasSystem.SetLayoutField(ref cellSize, value); }

    /// <summary>Room between neighbouring cells, across and down.</summary>
    public Vector2 CellSpacing { get => cellSpacing; set => CanvasSystem.SetLayoutField(ref cellSpacing, value); }

    public GridConstraint Constraint { get => constraint; set => CanvasSystem.SetLayoutField(ref constraint, value); }

    /// <summary>The number of columns or rows a fixed constraint holds to; at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set => CanvasSystem.SetLayoutField(ref constraintCount, Math.Max(1, value)); }

    internal override void Arrange(RectTransform own, float pixelScale)
    {
        Gather();
        var n = Placed.Count;
        if (n == 0) return;
        var size = own.RectUnchecked.Size;
        var (columns, rows) = Counts(n, size);
        var across = Math.Clamp(columns, 1, n);
        var down = Math.Clamp(rows, 1, (n + across - 1) / across);
        var used = new Vector2(across * cellSize.X + (across - 1) * cellSpacing.X, down * cellSize.Y + (down - 1) * cellSpacing.Y);
        var inner = size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var start = new Vector2(
            Padding.Left + (inner.X - used.X) * ChildAlignment.Horizontal(),
            Padding.Top + (inner.Y - used.Y) * ChildAlignment.FromTop());
        for (var i = 0; i < n; i++)
        {
            var (x, y) = (i % across, i / across);
            Placed[i].Drive(start + new Vector2(x * (cellSize.X + cellSpacing.X), y * (cellSize.Y + cellSpacing.Y)), cellSize);
        }
    }

    internal override Vector3 Sizes(int axis, float pixelScale)
    {
        Gather();
        var n = Placed.Count;
        var cell = axis == 0 ? cellSize.X : cellSize.Y;
        var gap = axis == 0 ? cellSpacing.X : cellSpacing.Y;
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float Length(int cells) => cells <= 0 ? pad : pad + cells * cell + (cells - 1) * gap;
        if (axis == 0)
        {
            var (min, preferred) = constraint switch
            {
                GridConstraint.FixedColumnCount => (constraintCount, constraintCount),
                GridConstraint.FixedRowCount => (Ceil(n, constraintCount), Ceil(n, constraintCount)),
                _ => (Math.Min(1, n), (int)MathF.Ceiling(MathF.Sqrt(n))),
            };
            return new Vector3(Length(min), Length(preferred), 0);
        }
        var rows = constraint switch
        {
            GridConstraint.FixedColumnCount => Ceil(n, constraintCount),
            GridConstraint.FixedRowCount => constraintCount,
            _ => Ceil(n, Fit(RectTransform.Ensure(Object).RectUnchecked.Width, 0)),
        };
        return new Vector3(Length(rows), Length(rows), 0);
    }

    private (int Columns, int Rows) Counts(int n, Vector2 size) => constraint switch
    {
        GridConstraint.FixedColumnCount => (constraintCount, Ceil(n, constraintCount)),
        GridConstraint.FixedRowCount => (Ceil(n, constraintCount), constraintCount),
        _ => (Fit(size.X, 0), Fit(size.Y, 1)),
    };

    /// <summary>How many cells fit across (0) or down (1) a length, at least one.</summary>
    private int Fit(float length, int axis)
    {
        var cell = axis == 0 ? cellSize.X : cellSize.Y;
        var gap = axis == 0 ? cellSpacing.X : cellSpacing.Y;
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (cell + gap <= 0) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((length - pad + gap + 0.001f) / (cell + gap)));
    }

    private static int Ceil(int n, int per) => per <= 0 ? 0 : (n + per - 1) / per;
}
