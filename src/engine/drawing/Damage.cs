using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// The areas of a surface, in pixels from its top left, that a frame draws again. They are kept as squares of a grid,
/// so that however many small changes a frame has, a walking crowd's or a row of counters', the areas stay as small as
/// the squares allow and as few as the rows of squares; past most of the surface they become the whole of it.
/// </summary>
public sealed class Damage
{
    const int Side = 16;

    // Past this share of the surface, one pass over everything costs less than the edges of many areas.
    const float WholeShare = 0.7f;

    readonly List<SKRectI> areas = [];
    readonly SKRegion region = new();

    // The marked squares, a bit for each, row by row; a row takes whole words, so that a rectangle's squares on a row
    // are marked and looked at a word at a time. A frame adds a thousand rectangles or so, and looks at each of its
    // calls against them.
    ulong[] squares = [];
    int words;
    int columns;
    int rows;
    int marked;
    bool areasKnown = true;
    SKRectI surface;

    // The squares of the rectangle added last: a rig's parts, old and new, mostly lie on the same ones.
    (int X, int Y) lastFrom,
        lastTo;

    // The first and last columns and rows that hold a marked square, so that a call far from all of them costs nothing.
    (int Left, int Top, int Right, int Bottom) span;

    /// <summary>A few rectangles that together cover the damage, none overlapping.</summary>
    public IReadOnlyList<SKRectI> Areas
    {
        get
        {
            if (!areasKnown)
                FindAreas();
            return areas;
        }
    }

    public bool IsEmpty => marked == 0 && !IsWhole;

    /// <summary>The pixels of the whole surface.</summary>
    internal SKRectI Surface => surface;

    public bool IsWhole { get; private set; }

    /// <summary>How many pixels are drawn again.</summary>
    public long Pixels
    {
        get
        {
            long sum = 0;
            foreach (var area in Areas)
                sum += (long)area.Width * area.Height;
            return sum;
        }
    }

    /// <summary>Makes the areas the whole surface.</summary>
    public void AddWhole()
    {
        IsWhole = !surface.IsEmpty;
        areasKnown = false;
    }

    internal void Reset(SKRectI whole)
    {
        surface = whole;
        (columns, rows) = ((whole.Width + Side - 1) / Side, (whole.Height + Side - 1) / Side);
        words = (columns + 63) / 64;
        if (squares.Length < words * rows)
            squares = new ulong[words * rows];
        else
            Array.Clear(squares, 0, words * rows);
        (marked, IsWhole, areasKnown) = (0, false, false);
        span = (int.MaxValue, int.MaxValue, -1, -1);
        (lastFrom, lastTo) = ((0, 0), (-1, -1));
    }

    bool IsMarked(int row, int column) => (squares[row * words + (column >> 6)] & (1UL << column)) != 0;

    /// <summary>The bits of the columns from <paramref name="from"/> to <paramref name="to"/> within word <paramref name="word"/>.</summary>
    static ulong Bits(int word, int from, int to)
    {
        var (low, high) = (Math.Max(from - word * 64, 0), Math.Min(to - word * 64, 63));
        return (ulong.MaxValue << low) & (ulong.MaxValue >> (63 - high));
    }

    /// <summary>Marks the squares of a row between two columns.</summary>
    void Mark(int row, int from, int to)
    {
        for (var word = from >> 6; word <= to >> 6; word++)
        {
            ref var bits = ref squares[row * words + word];
            var mask = Bits(word, from, to);
            marked += System.Numerics.BitOperations.PopCount(mask & ~bits);
            bits |= mask;
        }
        span = (
            Math.Min(span.Left, from),
            Math.Min(span.Top, row),
            Math.Max(span.Right, to),
            Math.Max(span.Bottom, row)
        );
    }

    /// <summary>Whether any of the squares of a row between two columns is marked, and whether all are.</summary>
    (bool Any, bool All) Marked(int row, int from, int to)
    {
        var (any, all) = (false, true);
        for (var word = from >> 6; word <= to >> 6; word++)
        {
            var (mask, bits) = (Bits(word, from, to), squares[row * words + word]);
            (any, all) = (any | (bits & mask) != 0, all & (bits & mask) == mask);
        }
        return (any, all);
    }

    internal void Add(SKRectI area)
    {
        if (IsWhole || !Squares(area, out var from, out var to) || from == lastFrom && to == lastTo)
            return;
        (lastFrom, lastTo) = (from, to);
        for (var row = from.Y; row <= to.Y; row++)
            Mark(row, from.X, to.X);
        areasKnown = false;
        if (marked >= WholeShare * columns * rows)
            IsWhole = true;
    }

    /// <summary>Whether a rectangle reaches between the first and last squares marked, where it may touch one.</summary>
    internal bool Near(SKRectI reach)
    {
        if (IsWhole)
            return true;
        if (marked == 0)
            return false;
        var near = new SKRectI(
            surface.Left + span.Left * Side,
            surface.Top + span.Top * Side,
            surface.Left + (span.Right + 1) * Side,
            surface.Top + (span.Bottom + 1) * Side
        );
        return reach.IntersectsWith(near);
    }

    internal bool Touches(SKRectI reach)
    {
        if (IsWhole)
            return true;
        if (!Squares(reach, out var from, out var to))
            return false;
        (from, to) = (
            (Math.Max(from.X, span.Left), Math.Max(from.Y, span.Top)),
            (Math.Min(to.X, span.Right), Math.Min(to.Y, span.Bottom))
        );
        if (from.X > to.X)
            return false;
        for (var row = from.Y; row <= to.Y; row++)
            if (Marked(row, from.X, to.X).Any)
                return true;
        return false;
    }

    internal bool Covers(SKRectI reach)
    {
        if (IsWhole || !Squares(reach, out var from, out var to))
            return true;
        for (var row = from.Y; row <= to.Y; row++)
            if (!Marked(row, from.X, to.X).All)
                return false;
        return true;
    }

    /// <summary>Widens the damage, on each row of squares where it reaches into <paramref name="reach"/>, across all of it.</summary>
    /// <returns>Whether the damage grew.</returns>
    internal bool Widen(SKRectI reach)
    {
        if (IsWhole || !Squares(reach, out var from, out var to))
            return false;
        var grew = false;
        for (var row = from.Y; row <= to.Y; row++)
        {
            var (any, all) = Marked(row, from.X, to.X);
            if (!any || all)
                continue;
            Mark(row, from.X, to.X);
            (grew, areasKnown) = (true, false);
        }
        if (marked >= WholeShare * columns * rows)
            IsWhole = true;
        return grew;
    }

    /// <summary>Cuts the canvas to the areas.</summary>
    internal void Clip(SKCanvas canvas)
    {
        if (IsWhole)
            return;
        region.SetEmpty();
        foreach (var area in Areas)
            region.Op(area, SKRegionOperation.Union);
        canvas.ClipRegion(region);
    }

    /// <summary>Clears <paramref name="grid"/>, a bit for each of the damage's squares laid out as its own, to mark
    /// those that something covers.</summary>
    internal void ClearGrid(ref ulong[] grid)
    {
        if (grid.Length < words * rows)
            grid = new ulong[words * rows];
        else
            Array.Clear(grid, 0, words * rows);
    }

    /// <summary>Sets in <paramref name="grid"/> the squares whose pixels on the surface all lie within
    /// <paramref name="area"/>.</summary>
    internal void SetWithin(ulong[] grid, SKRectI area)
    {
        var (left, top) = (area.Left - surface.Left, area.Top - surface.Top);
        var (right, bottom) = (area.Right - surface.Left, area.Bottom - surface.Top);
        // A square on the surface's last column or row holds only the pixels on the surface.
        var (from, to) = (
            (X: Math.Max(0, (left + Side - 1) / Side), Y: Math.Max(0, (top + Side - 1) / Side)),
            (
                X: right >= surface.Width ? columns - 1 : Math.Min(columns, right / Side) - 1,
                Y: bottom >= surface.Height ? rows - 1 : Math.Min(rows, bottom / Side) - 1
            )
        );
        if (from.X > to.X || from.Y > to.Y)
            return;
        for (var row = from.Y; row <= to.Y; row++)
        for (var word = from.X >> 6; word <= to.X >> 6; word++)
            grid[row * words + word] |= Bits(word, from.X, to.X);
    }

    /// <summary>Whether every square of the damage under <paramref name="reach"/> is set in <paramref name="grid"/>.</summary>
    internal bool SetIn(ulong[] grid, SKRectI reach)
    {
        if (!Squares(reach, out var from, out var to))
            return true;
        for (var row = from.Y; row <= to.Y; row++)
        for (var word = from.X >> 6; word <= to.X >> 6; word++)
        {
            var marked = IsWhole ? Bits(word, from.X, to.X) : squares[row * words + word] & Bits(word, from.X, to.X);
            if ((marked & ~grid[row * words + word]) != 0)
                return false;
        }
        return true;
    }

    /// <summary>Sets <paramref name="region"/> to the squares of the damage that <paramref name="grid"/> doesn't
    /// set.</summary>
    internal void Unset(ulong[] grid, SKRegion region)
    {
        region.SetEmpty();
        for (var row = span.Top; row <= span.Bottom; row++)
        {
            for (var column = span.Left; column <= span.Right; column++)
            {
                if (!IsMarked(row, column) || (grid[row * words + (column >> 6)] & (1UL << column)) != 0)
                    continue;
                var start = column;
                while (
                    column + 1 <= span.Right
                    && IsMarked(row, column + 1)
                    && (grid[row * words + ((column + 1) >> 6)] & (1UL << (column + 1))) == 0
                )
                    column++;
                region.Op(Run(row, start, column), SKRegionOperation.Union);
            }
        }
    }

    /// <summary>The pixels of a row's squares from <paramref name="first"/> to <paramref name="last"/>, on the surface.</summary>
    SKRectI Run(int row, int first, int last) =>
        SKRectI.Intersect(
            new SKRectI(
                surface.Left + first * Side,
                surface.Top + row * Side,
                surface.Left + (last + 1) * Side,
                surface.Top + (row + 1) * Side
            ),
            surface
        );

    /// <summary>The first and last squares under a rectangle, if any.</summary>
    bool Squares(SKRectI area, out (int X, int Y) from, out (int X, int Y) to)
    {
        var (left, top) = (
            Math.Max(area.Left, surface.Left) - surface.Left,
            Math.Max(area.Top, surface.Top) - surface.Top
        );
        var (right, bottom) = (
            Math.Min(area.Right, surface.Right) - surface.Left,
            Math.Min(area.Bottom, surface.Bottom) - surface.Top
        );
        from = (left / Side, top / Side);
        to = ((right - 1) / Side, (bottom - 1) / Side);
        // A rectangle of no height, where a call's reach was cut away, holds no pixel, and would otherwise be taken for
        // the row of squares above it.
        return right > left && bottom > top;
    }

    /// <summary>Runs of marked squares along each row, each joined with the same run of the rows below it.</summary>
    void FindAreas()
    {
        areas.Clear();
        areasKnown = true;
        if (IsWhole)
        {
            areas.Add(surface);
            return;
        }
        for (var row = span.Top; row <= span.Bottom; row++)
        {
            for (var column = span.Left; column <= span.Right; column++)
            {
                if (!IsMarked(row, column))
                    continue;
                var start = column;
                while (column + 1 <= span.Right && IsMarked(row, column + 1))
                    column++;
                var run = Run(row, start, column);
                // The same run in the row above grows down instead.
                var grown = false;
                for (var i = areas.Count - 1; i >= 0; i--)
                    if (areas[i].Left == run.Left && areas[i].Right == run.Right && areas[i].Bottom == run.Top)
                    {
                        areas[i] = areas[i] with { Bottom = run.Bottom };
                        grown = true;
                        break;
                    }
                if (!grown)
                    areas.Add(run);
            }
        }
    }
}
