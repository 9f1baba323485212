/*
 * Checks where GridLayoutGroup places its cells and how ContentSizeFitter sizes the grid around
 * them. The tests build a grid of plain cells, put it in a UiFixture and read the resulting
 * rectangles inside the host. Canvas coordinates grow upwards, so later rows have smaller y
 * values. The fitter tests also rely on anchors, which give the size along the axis that is not
 * fitted.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using static Zera.Tests.Engine.UI.RectLayoutTests;

namespace Zera.Tests.Engine.UI;

public class GridAndFitterTests
{
    private static SceneObject[] Cells(int n) => [.. Enumerable.Range(0, n).Select(i => new SceneObject("Cell " + i) { new RectTransform() })];

    /// <summary>
    /// The array holds column and row pairs laid flat, since an attribute cannot take an array of
    /// tuples. Two fixed rows for five cells mean three columns, the count rounded up, so that row
    /// expects the same places as three fixed columns.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, new[] { 0, 0, 1, 0, 2, 0, 0, 1, 1, 1 })]
    [InlineData(GridConstraint.FixedRowCount, 2, new[] { 0, 0, 1, 0, 2, 0, 0, 1, 1, 1 })]
    [InlineData(GridConstraint.FixedRowCount, 1, new[] { 0, 0, 1, 0, 2, 0, 3, 0, 4, 0 })]
    [InlineData(GridConstraint.Flexible, 0, new[] { 0, 0, 1, 0, 2, 0, 3, 0, 0, 1 })]
    public void Cells_fill_rows_from_the_upper_left_corner(GridConstraint constraint, int count, int[] columnsAndRows)
    {
        var cells = Cells(5);
        // A flexible grid has 970 units after the left padding: four cells and three gaps take
        // 920, and a fifth would need 1160. Its count of 0 is raised to 1 before it is set.
        var grid = new SceneObject("Grid")
        {
            // 1000 wide: four 200-unit cells with 40 between fit across a flexible grid.
            RectTransform.At(Vector2.Zero, new(540, 960), new(1000, 800), new(0.5f, 0.5f)),
            new GridLayoutGroup { CellSize = new(200, 150), CellSpacing = new(40, 20), Padding = new RectOffset(30, 0, 10, 0), Constraint = constraint, ConstraintCount = Math.Max(1, count) },
        };
        foreach (var c in cells) grid.Add(c);
        using var ui = new UiFixture(grid);
        var left = 540 - 500 + 30;
        var top = 960 + 400 - 10;
        for (var i = 0; i < cells.Length; i++)
        {
            var (x, y) = (columnsAndRows[2 * i], columnsAndRows[2 * i + 1]);
            // Steps are cell plus gap, 240 across and 170 down; the further 150 goes from a cell's
            // top to its lower edge. With three columns the last cell, at column 1 and row 1, has
            // its corner at 310, 1030.
            AssertRect(new Rect(left + x * 240, top - 150 - y * 170, 200, 150), ui.Inside(() => cells[i].GetComponent<RectTransform>()!.CanvasRect));
        }
    }

    [Fact]
    public void A_fitter_sizes_a_grid_to_its_rows_and_follows_when_children_come_and_go()
    {
        var cells = Cells(7);
        var content = new SceneObject("Content")
        {
            new RectTransform { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = Vector2.Zero },
            new GridLayoutGroup { CellSize = new(100, 100), CellSpacing = new(10, 10), Padding = new RectOffset(0, 0, 5, 5), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3 },
            new ContentSizeFitter { VerticalFit = FitMode.PreferredSize },
        };
        foreach (var c in cells) content.Add(c);
        using var ui = new UiFixture(new SceneObject("Holder") { RectTransform.At(Vector2.Zero, new(540, 960), new(600, 600), new(0.5f, 0.5f)), content });
        float Height() => ui.Inside(() => content.GetComponent<RectTransform>()!.Rect.Height);
        // Seven cells in three columns need three rows, so the height is 330 with gaps and
        // padding.
        Assert.Equal(5 + 3 * 100 + 2 * 10 + 5, Height(), 0.01f);
        // Only the height is fitted; the width still comes from anchors stretched across the
        // 600-wide holder.
        Assert.Equal(600, ui.Inside(() => content.GetComponent<RectTransform>()!.Rect.Width), 0.01f);

        // The seventh cell stood alone in the third row, so without it the grid drops to two rows
        // and a height of 220. Frames must run for the removal to reach the layout.
        ui.Inside(() => Component.Destroy(cells[6]));
        ui.Host.Frames(2);
        Assert.Equal(5 + 2 * 100 + 10 + 5, Height(), 0.01f);
    }

    [Fact]
    public void A_sideways_fitter_makes_one_row_of_pages_as_wide_as_its_cells()
    {
        var cells = Cells(3);
        var content = new SceneObject("Content")
        {
            new RectTransform { AnchorMin = new(0, 0), AnchorMax = new(0, 1), Pivot = new(0, 0.5f), SizeDelta = Vector2.Zero },
            new GridLayoutGroup { CellSize = new(500, 700), Constraint = GridConstraint.FixedRowCount, ConstraintCount = 1 },
            new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize },
        };
        foreach (var c in cells) content.Add(c);
        using var ui = new UiFixture(new SceneObject("View") { RectTransform.At(Vector2.Zero, new(540, 960), new(500, 700), new(0.5f, 0.5f)), content });
        // The pivot is on the left edge, so the content grows rightwards from the view's left
        // side, 540 - 250 = 290, to three cells of 500. Its height of 700 comes from the anchors.
        AssertRect(new Rect(290, 610, 1500, 700), ui.Inside(() => content.GetComponent<RectTransform>()!.CanvasRect));
        AssertRect(new Rect(1290, 610, 500, 700), ui.Inside(() => cells[2].GetComponent<RectTransform>()!.CanvasRect));
    }
}
