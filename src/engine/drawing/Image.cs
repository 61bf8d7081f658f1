using SkiaSharp;

namespace Zorvane.Engine;

public enum ImageMode
{
    /// <summary>Covers the rectangle; a sprite with a border is sliced.</summary>
    Stretch,

    /// <summary>As large as the rectangle allows without distortion.</summary>
    Fit,

    /// <summary>Repeats at its own size from the bottom left.</summary>
    Tile,
}

/// <summary>The side from which a partly filled image grows.</summary>
public enum FillFrom
{
    Left,
    Right,
    Bottom,
    Top,

    /// <summary>Clockwise from twelve o'clock.</summary>
    Clock,
}

/// <summary>Shows a sprite, tinted by <see cref="Graphic.Color"/>; nothing while it has none.</summary>
public class Image : Graphic
{
    SKPath? sector;
    (Rect, float) sectorShape;

    /// <summary>Starts at the sprite's own size.</summary>
    public Image(Sprite? sprite = null, ImageMode mode = ImageMode.Stretch)
    {
        (Sprite, Mode, CatchesPointer) = (sprite, mode, true);
        SetNativeSize();
    }

    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Starts decoding the pictures of the live images in a tree, on worker threads and all at once.</summary>
    internal static void DecodeAhead(Node root)
    {
        foreach (var node in root.Descendants().Prepend(root))
            if (node is Image { IsLive: true } image && (image.OverrideSprite ?? image.Sprite) is { } sprite)
                // A picture tinted black is drawn from its black copy.
                (image.Color is { R: 0, G: 0, B: 0 } ? sprite.Silhouette() : sprite).DecodeAhead();
    }

    /// <summary>Shown in place of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get;
        set => Change(ref field, value);
    }

    public ImageMode Mode
    {
        get;
        set => Change(ref field, value);
    }
    public FillFrom FillFrom
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => Change(ref field, value);
    } = 1;

    public void SetNativeSize()
    {
        if ((OverrideSprite ?? Sprite) is { } sprite)
            Extent = sprite.Size;
    }

    protected internal override void Draw(Painter painter)
    {
        if ((OverrideSprite ?? Sprite) is not { } sprite || !(FillAmount > 0))
            return;
        var rect = Mode == ImageMode.Fit ? Fitted(sprite.Size) : Rect;
        var partial = FillAmount < 1;
        if (partial && FillFrom == FillFrom.Clock)
            painter.PushClip(Sector(rect));
        else if (partial)
            painter.PushClip(FilledPart(rect));

        if (Mode == ImageMode.Tile)
            DrawTiled(painter, sprite, rect);
        else if (Mode == ImageMode.Stretch && sprite.Border != default)
            DrawSliced(painter, sprite, rect);
        else
            painter.DrawSprite(sprite, rect, Color);

        if (partial)
            painter.PopClip();
    }

    Rect Fitted(Vector2 size)
    {
        var room = Extent / size;
        size *= MathF.Min(room.X, room.Y);
        return new(-Pivot * size, (Vector2.One - Pivot) * size);
    }

    Rect FilledPart(Rect rect) =>
        FillFrom switch
        {
            FillFrom.Left => new(rect.Min, rect.PointAt(new(FillAmount, 1))),
            FillFrom.Right => new(rect.PointAt(new(1 - FillAmount, 0)), rect.Max),
            FillFrom.Bottom => new(rect.Min, rect.PointAt(new(1, FillAmount))),
            _ => new(rect.PointAt(new(0, 1 - FillAmount)), rect.Max),
        };

    SKPath Sector(Rect rect)
    {
        if (sector is not null && sectorShape == (rect, FillAmount))
            return sector;
        var (x, y, reach) = (rect.Center.X, -rect.Center.Y, rect.Size.Length());
        using var path = new SKPathBuilder();
        path.MoveTo(x, y);
        path.ArcTo(new SKRect(x - reach, y - reach, x + reach, y + reach), -90, 360 * FillAmount, false);
        path.Close();
        sector?.Dispose();
        sectorShape = (rect, FillAmount);
        return sector = path.Detach();
    }

    void DrawTiled(Painter painter, Sprite sprite, Rect rect)
    {
        // A sprite with no size would never cover the rectangle.
        if (!(sprite.Size.X > 0 && sprite.Size.Y > 0))
            return;
        for (var y = rect.Bottom; y < rect.Top; y += sprite.Size.Y)
        for (var x = rect.Left; x < rect.Right; x += sprite.Size.X)
        {
            var tile = new Rect(x, y, sprite.Size.X, sprite.Size.Y).Intersect(rect);
            painter.DrawSprite(sprite, new Rect(default, tile.Size), tile, Color);
        }
    }

    void DrawSliced(Painter painter, Sprite sprite, Rect rect)
    {
        var (near, far) = (
            new Vector2(sprite.Border.Left, sprite.Border.Bottom),
            new Vector2(sprite.Border.Right, sprite.Border.Top)
        );
        // Borders shrink together when the rectangle is too small for both.
        var squeeze = Vector2.Min(Vector2.One, rect.Size / Vector2.Max(near + far, Vector2.One));
        ReadOnlySpan<Vector2> from = [default, near, sprite.Size - far, sprite.Size];
        ReadOnlySpan<Vector2> to = [rect.Min, rect.Min + near * squeeze, rect.Max - far * squeeze, rect.Max];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
            painter.DrawSprite(sprite, Slice(from, column, row), Slice(to, column, row), Color);
    }

    static Rect Slice(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        new(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));
}
