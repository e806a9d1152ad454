using System.Numerics;

namespace Vantorra.Platform.Ui;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the grid's width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>
/// A grid container: lays its active children that have a <see cref="UiRect"/> out in cells of
/// <see cref="CellSize"/> with <see cref="Spacing"/>, row by row from the top left, inside
/// <see cref="Padding"/> (X on the left and right, Y on the top and bottom). Each child gets top-left anchors and the cell's size and
/// keeps its own pivot. The layout runs in every late frame and at once on <see cref="ForceLayout"/>.
/// With <see cref="FitContent"/>, the grid's own size grows to hold all cells (height, or width
/// for a fixed row count; its anchors must be equal on that axis), which a scroll view's content needs.
/// </summary>
public sealed class GridLayout : Behaviour
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Vector2 Padding { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;
    public bool FitContent { get; set; }

    readonly List<UiRect> cells = new();

    protected override void LateUpdate() => ForceLayout();

    /// <summary>Positions the children now.</summary>
    public void ForceLayout()
    {
        // Laid out every late frame: the list is kept, not made anew.
        cells.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetBehaviour<UiRect>() is { } r) cells.Add(r);

        var own = GetBehaviour<UiRect>();
        float width = own != null ? own.LocalRect.Width : Engine.Ui.Area.Width;
        int count = cells.Count;
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
            _ => Math.Max(1, (int)MathF.Floor((width - 2 * Padding.X + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X))),
        };
        for (int i = 0; i < count; i++)
        {
            int col = i % columns, row = i / columns;
            var r = cells[i];
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.SizeDelta = CellSize;
            r.AnchoredPosition = new Vector2(
                Padding.X + col * (CellSize.X + Spacing.X) + r.Pivot.X * CellSize.X,
                Padding.Y + row * (CellSize.Y + Spacing.Y) + r.Pivot.Y * CellSize.Y);
        }
        if (FitContent && own != null)
        {
            int rows = count == 0 ? 0 : (count + columns - 1) / columns;
            int usedColumns = Math.Min(columns, count);
            var size = own.SizeDelta;
            if (Constraint == GridConstraint.FixedRowCount)
                size.X = Padding.X * 2 + usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X;
            else
                size.Y = Padding.Y * 2 + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
            own.SizeDelta = size;
        }
    }
}
