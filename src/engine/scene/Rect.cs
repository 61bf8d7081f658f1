/*
 * Keeps upright rectangles as two corners, and computes their edges, size and centre from those on
 * each read. Nothing sorts the corners, so Max can lie below Min; such a rectangle has a negative
 * size and contains no point.
 */
namespace Zorvane.Engine;

/// <summary>An upright rectangle; y grows upward.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(x + width, y + height)) { }

    public float Left => Min.X;
    public float Right => Max.X;
    public float Bottom => Min.Y;
    public float Top => Max.Y;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;

    /// <summary>The point at the given fractions of width and height.</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + Size * fraction;

    /// <summary>
    /// Left and bottom edges count, right and top don't, so a point on an edge shared by two
    /// neighbours is in only one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Bottom && point.Y < Top;

    public bool Overlaps(Rect other) =>
        Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    public Rect Grow(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>
    /// Rectangles that lie apart give a negative size: spans 0 to 2 and 5 to 8 give Min 5, Max 2,
    /// width -3.
    /// </summary>
    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The upright bounds of this rectangle after a transformation.</summary>
    public Rect Transform(in Matrix3x2 m)
    {
        var center = Vector2.Transform(Center, m);
        // Abs puts swapped corners in order, so an inverted rectangle comes out with a positive
        // size.
        var half = Vector2.Abs(Size) / 2;
        // Absolute terms add up to the farthest corner's distance on each axis; a quarter turn
        // makes half sides (4, 1) reach (1, 4).
        var reach = new Vector2(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y
        );
        return new(center - reach, center + reach);
    }
}

/// <summary>Distances inward from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public Insets(float all)
        : this(all, all, all, all) { }

    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    /// <summary>
    /// What the insets take from a size, as Stack subtracts it from its extent.
    /// </summary>
    public Vector2 Total => new(Left + Right, Bottom + Top);
}

/// <summary>Points of a rectangle as fractions of its size, for anchors, pivots and alignment.</summary>
public static class Anchor
{
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
}
