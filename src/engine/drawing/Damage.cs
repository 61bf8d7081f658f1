using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// The areas of a surface, in pixels from its top left, that a frame draws again: a few rectangles, merged where they
/// lie close, and the whole surface once they cover most of it.
/// </summary>
public sealed class Damage
{
    const int MostAreas = 8;

    // Two areas are drawn as one when the one around both is not much larger than they are: each cut costs a pass of the
    // whole list of calls over it, and the surface's hand-over a call of its own.
    const float MergedWaste = 1.3f;

    // Past this share of the surface, one cut round everything costs less than the edges of many.
    const float WholeShare = 0.6f;

    readonly List<SKRectI> areas = [];
    readonly SKRegion region = new();
    SKRectI surface;

    public IReadOnlyList<SKRectI> Areas => areas;

    public bool IsEmpty => areas.Count == 0;

    public bool IsWhole => areas.Count == 1 && areas[0] == surface;

    /// <summary>How many pixels are drawn again.</summary>
    public long Pixels
    {
        get
        {
            long sum = 0;
            foreach (var area in areas)
                sum += (long)area.Width * area.Height;
            return sum;
        }
    }

    internal void Reset(SKRectI whole)
    {
        surface = whole;
        areas.Clear();
    }

    internal void Add(SKRectI area)
    {
        area = SKRectI.Intersect(area, surface);
        if (area.IsEmpty || IsWhole)
            return;
        // Whatever the new area meets, or lies close enough to, is taken into it, which may make it meet more.
        for (var merged = true; merged; )
        {
            merged = false;
            for (var i = areas.Count - 1; i >= 0; i--)
            {
                var around = SKRectI.Union(areas[i], area);
                if (Size(around) <= (Size(areas[i]) + Size(area)) * MergedWaste)
                {
                    area = around;
                    areas.RemoveAt(i);
                    merged = true;
                }
            }
        }
        areas.Add(area);
        if (areas.Count > MostAreas)
            MergeClosest();
        if (Pixels >= WholeShare * Size(surface))
        {
            areas.Clear();
            areas.Add(surface);
        }
    }

    /// <summary>Makes the areas the whole surface.</summary>
    public void AddWhole()
    {
        areas.Clear();
        if (!surface.IsEmpty)
            areas.Add(surface);
    }

    internal bool Touches(SKRectI reach)
    {
        foreach (var area in areas)
            if (area.IntersectsWith(reach))
                return true;
        return false;
    }

    internal bool Covers(SKRectI reach)
    {
        foreach (var area in areas)
            if (area.Contains(reach))
                return true;
        return false;
    }

    /// <summary>Cuts the canvas to the areas.</summary>
    internal void Clip(SKCanvas canvas)
    {
        if (IsWhole)
            return;
        if (areas.Count == 1)
        {
            canvas.ClipRect(areas[0]);
            return;
        }
        region.SetEmpty();
        foreach (var area in areas)
            region.Op(area, SKRegionOperation.Union);
        canvas.ClipRegion(region);
    }

    static long Size(SKRectI area) => (long)area.Width * area.Height;

    void MergeClosest()
    {
        var (best, a, b) = (long.MaxValue, 0, 1);
        for (var i = 0; i < areas.Count; i++)
        for (var j = i + 1; j < areas.Count; j++)
            if (Size(SKRectI.Union(areas[i], areas[j])) - Size(areas[i]) - Size(areas[j]) is var waste && waste < best)
                (best, a, b) = (waste, i, j);
        var around = SKRectI.Union(areas[a], areas[b]);
        areas.RemoveAt(b);
        areas.RemoveAt(a);
        Add(around);
    }
}
