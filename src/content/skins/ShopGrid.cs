using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// Lays its children out in rows of <see cref="Columns"/> cells from the top, centring a short last row. The
/// shop's offer fits one page, so it needs no scrolling.
/// </summary>
public sealed class ShopGrid : Component
{
    public int Columns = 3;

    public Vector2 Cell = new(280, 380);

    public Vector2 Spacing = new(24, 28);

    private readonly List<RectTransform> cells = [];

    protected override void OnLateFrame()
    {
        cells.Clear();
        foreach (var child in Object.Children)
            if (child.IsAlive && !child.IsDestroying && child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect) cells.Add(rect);
        for (var i = 0; i < cells.Count; i++)
        {
            var row = i / Columns;
            var inRow = Math.Min(Columns, cells.Count - row * Columns);
            var column = i % Columns;
            var width = inRow * Cell.X + (inRow - 1) * Spacing.X;
            var rect = cells[i];
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
            rect.Pivot = new Vector2(0, 1);
            rect.SizeDelta = Cell;
            rect.AnchoredPosition = new Vector2(-width / 2 + column * (Cell.X + Spacing.X), -row * (Cell.Y + Spacing.Y));
        }
    }
}
