namespace Zorvane.Engine;

/// <summary>Gives its active children equal cells, in rows from the top left, and takes the size that they need.</summary>
public class Grid(int columns, Vector2 cell, Vector2 spacing = default) : Node
{
    public int Columns { get; set; } = columns;
    public Vector2 Cell { get; set; } = cell;
    public Vector2 Spacing { get; set; } = spacing;
    public Insets Padding { get; set; }

    public override void Arrange()
    {
        var count = 0;
        for (var i = 0; i < Children.Count; i++)
            if (Children[i] is { Active: true, IgnoresLayout: false })
                count++;
        var pitch = Cell + Spacing;
        var rows = (count + Columns - 1) / Columns;
        Extent = Vector2.Max(pitch * new Vector2(Columns, rows) - Spacing, default) + Padding.Total;

        var first = Rect.PointAt(Anchor.TopLeft) + new Vector2(Padding.Left, -Padding.Top - Cell.Y);
        PlaceInCells(this, first, Cell, Spacing, Columns);
    }

    /// <summary>
    /// Gives the active children of <paramref name="parent"/> equal cells, in rows, where <paramref name="first"/> is the
    /// bottom left corner of the first cell. Hidden children leave no gap.
    /// </summary>
    public static void PlaceInCells(Node parent, Vector2 first, Vector2 cell, Vector2 spacing, int columns)
    {
        var pitch = cell + spacing;
        var placed = 0;
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] is not { Active: true, IgnoresLayout: false } child)
                continue;
            var (row, column) = Math.DivRem(placed++, columns);
            child.Extent = cell;
            child.LocalPosition = first + pitch * new Vector2(column, -row) + cell * child.Pivot;
        }
    }
}
