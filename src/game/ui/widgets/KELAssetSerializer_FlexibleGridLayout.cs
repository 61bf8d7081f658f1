namespace Zorvane;

/// <summary>A grid that works out its rows, columns and cell size from the number of children and its own size.</summary>
public sealed class KELAssetSerializer_FlexibleGridLayout : Node
{
    public enum FitType
    {
        Uniform,
        Width,
        Height,
        FixedRows,
        FixedColumns,
    }

    public FitType fitType;
    public int rows = 1;
    public int columns = 1;
    public Insets padding;
    public Vector2 spacing;
    public bool fitX;
    public bool fitY;
    public Vector2 cellSize;

    /// <summary>Hidden children count towards the shape of the grid but leave no gaps.</summary>
    public override void Arrange()
    {
        ChooseShape(Children.Count);
        if (!Children.Any(static child => child is { Active: true, IgnoresLayout: false }))
        {
            cellSize = Vector2.Zero;
            return;
        }
        Vector2 shape = new(columns, rows);
        var fitted = (Extent - padding.Total - spacing * (shape - Vector2.One)) / shape;
        cellSize = new(fitX ? fitted.X : cellSize.X, fitY ? fitted.Y : cellSize.Y);

        Vector2 first = new(Rect.Left + padding.Left, Rect.Top - padding.Top - cellSize.Y);
        Grid.PlaceInCells(this, first, cellSize, spacing, columns);
    }

    void ChooseShape(float count)
    {
        if (fitType is FitType.Uniform or FitType.Width or FitType.Height)
        {
            fitX = fitY = true;
            rows = columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        if (fitType is FitType.Width or FitType.FixedColumns)
            rows = (int)MathF.Ceiling(count / columns);
        if (fitType is FitType.Height or FitType.FixedRows)
            columns = (int)MathF.Ceiling(count / rows);
    }
}
