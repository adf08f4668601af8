using System.Numerics;

namespace Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
public enum GridAxis { Horizontal, Vertical }

/// <summary>
/// Places the active children of its node in a grid of <see cref="CellSize"/> cells separated by
/// <see cref="Spacing"/>, from the upper left, filling rows first (<see cref="GridAxis.Horizontal"/>) or columns
/// first. The count of columns or rows is fixed by <see cref="Constraint"/> or, when flexible, as many as fit the
/// rect. The block of cells sits in the rect by <see cref="ChildAlignment"/>. Children are laid out in the layout
/// pass of every frame (LateUpdate) and on <see cref="ApplyLayout"/>; each gets top-left anchors and the cell size.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;
    public GridAxis StartAxis { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected internal override void LateUpdate() => ApplyLayout();

    public void ApplyLayout()
    {
        var rect = Node.Rect;
        if (rect == null) return;
        var count = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (IsLaidOut(children[i])) count++;
        if (count == 0) return;

        var size = rect.Size;
        var step = CellSize + Spacing;
        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                rows = Ceiling(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                columns = Ceiling(count, rows);
                break;
            default:
                if (StartAxis == GridAxis.Horizontal)
                {
                    columns = Fit(size.X, CellSize.X, Spacing.X);
                    rows = Ceiling(count, columns);
                }
                else
                {
                    rows = Fit(size.Y, CellSize.Y, Spacing.Y);
                    columns = Ceiling(count, rows);
                }
                break;
        }
        var usedColumns = StartAxis == GridAxis.Horizontal ? Math.Min(columns, count) : Ceiling(count, rows);
        var usedRows = StartAxis == GridAxis.Horizontal ? Ceiling(count, columns) : Math.Min(rows, count);
        var used = new Vector2(usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X,
                               usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y);
        var (alignX, alignY) = AlignmentFactors(ChildAlignment);
        var start = new Vector2((size.X - used.X) * alignX, (size.Y - used.Y) * alignY);

        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!IsLaidOut(child)) continue;
            int column, row;
            if (StartAxis == GridAxis.Horizontal) { column = index % columns; row = index / columns; }
            else { row = index % rows; column = index / rows; }
            index++;
            var topLeft = start + new Vector2(column * step.X, row * step.Y);
            var cr = child.Rect!;
            cr.AnchorMin = cr.AnchorMax = new Vector2(0, 1);
            cr.SizeDelta = CellSize;
            cr.AnchoredPosition = new Vector2(topLeft.X + cr.Pivot.X * CellSize.X, -(topLeft.Y + (1 - cr.Pivot.Y) * CellSize.Y));
        }
    }

    static bool IsLaidOut(Node child) => child.ActiveSelf && !child.IsDestroyed && child.Rect != null;

    static int Ceiling(int count, int per) => (count + per - 1) / per;

    static int Fit(float available, float cell, float spacing) =>
        cell + spacing <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((available + spacing + 0.001f) / (cell + spacing)));

    /// <summary>Share of the free space left of / above the block: 0, 0.5 or 1.</summary>
    static (float X, float Y) AlignmentFactors(TextAnchor a)
    {
        var i = (int)a;
        return ((i % 3) * 0.5f, (i / 3) * 0.5f);
    }
}
