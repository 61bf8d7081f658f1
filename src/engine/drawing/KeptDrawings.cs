using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// The pixels of pictures and soft shapes that a frame draws again only in part. On the processor, Skia finds the sample
/// for each pixel of a scaled picture by stepping along the row from the first pixel it draws there, so a picture drawn
/// from the middle of a row, where the canvas is cut, can take its samples a hair apart from a picture drawn whole, and
/// at a sharp edge in it that is a step of a sixteenth between two colours; and it smooths soft edges by other steps
/// under a cut that is not a rectangle. So such a call is drawn whole, on a canvas of the surface's own size with the
/// same matrix and cuts, and what it gave is put down where the frame changed. The pixels are kept while the call stays
/// the same, so that a still picture that a crowd walks past is drawn once; a translucent call's, while what lies under
/// it is the same too.
/// </summary>
sealed class KeptDrawings : IDisposable
{
    const int MostCuts = 16;

    // Pixels not put down for this many frames are let go.
    const int Frames = 30;

    readonly List<Kept> kept = [];
    readonly SKPaint copy = new();
    SKSurface? canvas;

    // The canvas's pixels, which a call drawn over what lies under it is copied to and from.
    SKPixmap? aside;
    SKSizeI size;
    int frame;

    public void Dispose()
    {
        foreach (var one in kept)
            one.Pixels?.Dispose();
        kept.Clear();
        ReleaseCanvas();
        copy.Dispose();
    }

    /// <summary>Lets go of the pixels of pictures that frames no longer put down in part.</summary>
    public void Age()
    {
        frame++;
        for (var i = kept.Count - 1; i >= 0; i--)
            if (frame - kept[i].Seen > Frames)
            {
                kept[i].Pixels?.Dispose();
                kept[i] = kept[^1];
                kept.RemoveAt(kept.Count - 1);
            }
    }

    /// <summary>Whether call <paramref name="index"/> of <paramref name="list"/> can be drawn aside: it is under
    /// upright, hard cuts only, which cut the rows the same however far the canvas is cut.</summary>
    public static bool CanKeep(FrameList list, int index)
    {
        var depth = 0;
        for (var clip = list[index].Clip; clip >= 0; clip = list[clip].Clip)
        {
            ref readonly var cut = ref list[clip];
            if (++depth > MostCuts || cut.Op != Op.ClipBox || cut.Matrix.M12 != 0 || cut.Matrix.M21 != 0)
                return false;
        }
        return list.Surface.Left >= 0 && list.Surface.Top >= 0 && !list.Bounds(index).IsEmpty;
    }

    /// <summary>Puts down call <paramref name="index"/> of <paramref name="list"/> as a whole drawing of it gives it,
    /// on <paramref name="surface"/>, which is cut to the cuts the call is under and to <paramref name="damage"/>.</summary>
    /// <param name="under">The surface's own pixels, if it has them where they can be read. A translucent call is then
    /// drawn over a copy of what the frame has drawn under it, as when the frame is drawn whole: put down from a drawing
    /// over nothing, its colours would be rounded twice, and where several lie on one another the roundings add up (four
    /// pictures at a fifth of their opacity differed by 4 in a channel). What it gave is kept with what lay under it,
    /// and put down again while the pixels under it that the frame draws again are the same. Drawn over nothing, an
    /// opaque call covers what lies under it as it does on the surface.</param>
    /// <returns>False when the call must be drawn as usual, as <see cref="CanKeep"/> says.</returns>
    public bool TryDraw(
        SKCanvas surface,
        FrameList list,
        int index,
        Painter.Brushes brushes,
        SKPixmap? under,
        Damage damage
    )
    {
        ref readonly var call = ref list[index];
        var bounds = list.Bounds(index);
        // Copied row by row between the surface and the canvas aside, whose pixels are laid out alike.
        var over =
            call.Color.Alpha < byte.MaxValue
            && under is { AlphaType: SKAlphaType.Premul } surfacePixels
            && surfacePixels.ColorType == SKImageInfo.PlatformColorType;
        var found = -1;
        for (var i = 0; i < kept.Count && found < 0; i++)
            if (
                kept[i].Bounds == bounds
                && kept[i].Under is null != over
                && kept[i].Call.Equals(call)
                && SameCuts(kept[i].Cuts, list, index)
            )
                found = i;
        if (over)
            return TryDrawOver(list, index, brushes, under!, damage, found);
        if (found < 0)
        {
            if (Draw(list, index, brushes, out var at) is not { } pixels)
                return false;
            found = Keep(list, index, pixels);
            kept[found].At = at;
        }
        kept[found].Seen = frame;
        surface.ResetMatrix();
        surface.DrawImage(kept[found].Pixels!, kept[found].At.X, kept[found].At.Y, SKSamplingOptions.Default, copy);
        return true;
    }

    /// <param name="found">The kept drawing of the call, or -1.</param>
    bool TryDrawOver(FrameList list, int index, Painter.Brushes brushes, SKPixmap under, Damage damage, int found)
    {
        var area = SKRectI.Intersect(list.Bounds(index), new SKRectI(0, 0, under.Width, under.Height));
        if (area.IsEmpty)
            return false;
        if (found < 0 || kept[found].Area != area || !Same(kept[found], under, damage))
        {
            if (!DrawAside(list, index, brushes, under, area, damage))
                return false;
            if (found < 0)
                found = Keep(list, index, null);
            var one = kept[found];
            if (one.Under is null || one.Under.Length != area.Width * area.Height * 4)
                (one.Under, one.Drawn) = (
                    new byte[area.Width * area.Height * 4],
                    new byte[area.Width * area.Height * 4]
                );
            one.Area = area;
            // Only where the frame changed does the surface hold what the frame draws under the call, and only there
            // is the drawing put down; elsewhere it holds the last frame, with the call already on it.
            one.Known.Clear();
            foreach (var changed in damage.Areas)
                if (SKRectI.Intersect(changed, area) is { Width: > 0, Height: > 0 } part)
                {
                    one.Known.Add(part);
                    Rows(under, part, one.Under, toPixels: false, area);
                    Rows(aside!, part, one.Drawn!, toPixels: false, area);
                }
        }
        kept[found].Seen = frame;
        // Copied as it is, and only where the frame changed, to which the surface is cut: elsewhere the drawing may lie
        // over the pixels of another frame, with the call already on them. Outside the call's own cuts it holds what
        // lay under it, which is what the surface holds there.
        foreach (var changed in damage.Areas)
            if (SKRectI.Intersect(changed, area) is { Width: > 0, Height: > 0 } part)
                Rows(under, part, kept[found].Drawn!, toPixels: true, area);
        return true;
    }

    /// <summary>Copies the rows of <paramref name="part"/> between pixels and the same part of kept rows that hold
    /// <paramref name="whole"/>, by default the part itself.</summary>
    static void Rows(SKPixmap pixels, SKRectI part, byte[] rows, bool toPixels, SKRectI? whole = null)
    {
        var of = whole ?? part;
        var span = pixels.GetPixelSpan();
        for (var y = part.Top; y < part.Bottom; y++)
        {
            var on = span.Slice(y * pixels.RowBytes + part.Left * 4, part.Width * 4);
            var kept = rows.AsSpan(((y - of.Top) * of.Width + part.Left - of.Left) * 4, part.Width * 4);
            if (toPixels)
                kept.CopyTo(on);
            else
                on.CopyTo(kept);
        }
    }

    /// <summary>Whether the pixels that the frame drew under a kept drawing, where it draws again, are those it was
    /// drawn over, and were known when it was drawn.</summary>
    static bool Same(Kept one, SKPixmap under, Damage damage)
    {
        if (one.Under is not { } before)
            return false;
        var area = one.Area;
        var now = under.GetPixelSpan();
        foreach (var changed in damage.Areas)
        {
            var part = SKRectI.Intersect(changed, area);
            if (part.IsEmpty)
                continue;
            // The known parts are those of a frame's changes, which don't overlap.
            long known = 0;
            foreach (var was in one.Known)
                if (SKRectI.Intersect(was, part) is var both && !both.IsEmpty)
                    known += (long)both.Width * both.Height;
            if (known != (long)part.Width * part.Height)
                return false;
            for (var y = part.Top; y < part.Bottom; y++)
                if (
                    !now.Slice(y * under.RowBytes + part.Left * 4, part.Width * 4)
                        .SequenceEqual(
                            before.AsSpan(((y - area.Top) * area.Width + part.Left - area.Left) * 4, part.Width * 4)
                        )
                )
                    return false;
        }
        return true;
    }

    int Keep(FrameList list, int index, SKImage? pixels)
    {
        kept.Add(
            new()
            {
                Call = list[index] with { Clip = -1 },
                Bounds = list.Bounds(index),
                Pixels = pixels,
                Cuts = Cuts(list, index),
            }
        );
        return kept.Count - 1;
    }

    /// <summary>A copy of what the call gives, drawn aside, from <paramref name="at"/> on the surface. (A snapshot of
    /// the canvas would share its pixels until it is next drawn on, which then moves them, and the pixels that this reads
    /// and writes directly would go stale.)</summary>
    /// <remarks>
    /// Only the pixels within the bounds of those that aren't clear are kept, as the others put down nothing; and when
    /// all of those are opaque, as a still room's wall and floor are, the copy says so, and Skia copies it onto the
    /// surface rather than blending it, which gives the same pixels.
    /// </remarks>
    SKImage? Draw(FrameList list, int index, Painter.Brushes brushes, out SKPointI at)
    {
        at = default;
        if (!DrawAside(list, index, brushes))
            return null;
        var bounds = list.Bounds(index);
        var (drawn, opaque) = Painted(aside!, bounds);
        if (drawn.IsEmpty)
            (drawn, opaque) = (bounds, false);
        at = new(drawn.Left, drawn.Top);
        return SKImage.FromPixelCopy(
            new SKImageInfo(drawn.Width, drawn.Height, aside!.ColorType, opaque ? SKAlphaType.Opaque : aside.AlphaType),
            aside.GetPixels() + drawn.Top * aside.RowBytes + drawn.Left * aside.BytesPerPixel,
            aside.RowBytes
        );
    }

    /// <summary>The bounds of the pixels within <paramref name="area"/> that aren't clear, and whether all of the pixels
    /// within those are opaque.</summary>
    static (SKRectI Drawn, bool Opaque) Painted(SKPixmap pixels, SKRectI area)
    {
        var span = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / 4;
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        var (clear, opaque) = (0L, 0L);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            var row = span.Slice(y * stride + area.Left, area.Width);
            for (var x = 0; x < row.Length; x++)
            {
                var alpha = row[x] >> 24;
                if (alpha == 0)
                {
                    clear++;
                    continue;
                }
                if (alpha == 255)
                    opaque++;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        if (left > right)
            return (SKRectI.Empty, false);
        var drawn = new SKRectI(area.Left + left, top, area.Left + right + 1, bottom + 1);
        // Every pixel not clear is opaque, and none within those bounds is clear.
        var all = (long)area.Width * area.Height;
        return (drawn, opaque + clear == all && opaque == (long)drawn.Width * drawn.Height);
    }

    /// <summary>
    /// Puts down call <paramref name="index"/> of <paramref name="list"/> as a whole drawing of it gives it, in the rows
    /// <paramref name="band"/> of <paramref name="target"/>, without keeping it: for a frame drawn whole in bands, whose
    /// calls that a band's edge cuts across are seldom the same in the next. The pixels already drawn there are copied
    /// under it on the canvas aside first, so that it is blended with them just as when the frame is drawn whole, and
    /// those rows are copied back. (Put down over them from a drawing on a clear canvas, a translucent shape's colours
    /// would be rounded twice, and where several such shapes lie on one another, as a fan of light's rays do, the
    /// roundings add up.)
    /// </summary>
    /// <returns>False when the call must be drawn as usual, as <see cref="CanKeep"/> says.</returns>
    public bool TryDrawOnce(SKPixmap target, SKRectI band, FrameList list, int index, Painter.Brushes brushes)
    {
        var area = SKRectI.Intersect(list.Bounds(index), band);
        area.Intersect(new SKRectI(0, 0, target.Width, target.Height));
        if (area.IsEmpty || !DrawAside(list, index, brushes, target, area))
            return false;
        return Copy(aside!, area, target);
    }

    /// <summary>Copies the pixels of <paramref name="area"/> of one to the same place in the other, as they are.</summary>
    static bool Copy(SKPixmap from, SKRectI area, SKPixmap to) =>
        from.ReadPixels(
            new SKImageInfo(area.Width, area.Height, to.ColorType, to.AlphaType),
            to.GetPixels() + area.Top * to.RowBytes + area.Left * to.BytesPerPixel,
            to.RowBytes,
            area.Left,
            area.Top
        );

    /// <summary>Lets go of the canvas aside, which is as large as the surface.</summary>
    public void ReleaseCanvas()
    {
        aside?.Dispose();
        canvas?.Dispose();
        (canvas, aside, size) = (null, null, default);
    }

    /// <summary>Draws the call alone within its bounds on the canvas aside, under its cuts, as on the whole surface.</summary>
    /// <param name="under">What it is drawn over in <paramref name="area"/>; elsewhere in its bounds, and without it,
    /// over nothing.</param>
    /// <param name="parts">If given, it is drawn over <paramref name="under"/> only where these reach into the area,
    /// which are all of it that is used.</param>
    bool DrawAside(
        FrameList list,
        int index,
        Painter.Brushes brushes,
        SKPixmap? under = null,
        SKRectI area = default,
        Damage? parts = null
    )
    {
        if (!CanKeep(list, index))
            return false;
        var bounds = list.Bounds(index);
        var whole = list.Surface;
        var needed = new SKSizeI(whole.Right, whole.Bottom);
        if (canvas is null || size.Width < needed.Width || size.Height < needed.Height)
        {
            var larger = new SKSizeI(Math.Max(size.Width, needed.Width), Math.Max(size.Height, needed.Height));
            ReleaseCanvas();
            canvas = SKSurface.Create(new SKImageInfo(larger.Width, larger.Height));
            aside = canvas?.PeekPixels();
            if (aside is null)
            {
                ReleaseCanvas();
                return false;
            }
            size = larger;
        }
        var on = canvas!.Canvas;
        var saved = on.Save();
        try
        {
            on.ResetMatrix();
            on.ClipRect(SKRect.Create(bounds.Left, bounds.Top, bounds.Width, bounds.Height));
            on.Clear(SKColors.Transparent);
            on.RestoreToCount(saved);
            if (under is not null && parts is null && !Copy(under, area, aside!))
                return false;
            if (under is not null && parts is not null)
                foreach (var changed in parts.Areas)
                    if (
                        SKRectI.Intersect(changed, area) is { Width: > 0, Height: > 0 } part
                        && !Copy(under, part, aside!)
                    )
                        return false;
            saved = on.Save();
            // An upright picture gives the same pixels however its rows are cut, as a frame drawn in bands shows, so only
            // the rows that are used are drawn.
            if (parts is not null && list[index] is { Op: Op.Sprite, Smooth: false })
            {
                var (top, bottom) = (int.MaxValue, int.MinValue);
                foreach (var changed in parts.Areas)
                    if (SKRectI.Intersect(changed, area) is { Width: > 0, Height: > 0 } part)
                        (top, bottom) = (Math.Min(top, part.Top), Math.Max(bottom, part.Bottom));
                on.ResetMatrix();
                on.ClipRect(new SKRect(0, top, size.Width, bottom));
            }
            // The cuts that the call is under, from the outermost in, over the whole surface as when the frame is drawn
            // whole.
            Span<int> cuts = stackalloc int[MostCuts];
            var count = 0;
            for (var clip = list[index].Clip; clip >= 0; clip = list[clip].Clip)
                cuts[count++] = clip;
            for (var i = count - 1; i >= 0; i--)
            {
                ref readonly var cut = ref list[cuts[i]];
                on.SetMatrix(ToSkia(cut.Matrix));
                on.ClipRect(cut.Shape);
            }
            Painter.DrawCall(on, list, index, brushes);
        }
        finally
        {
            on.RestoreToCount(saved);
        }
        return true;
    }

    /// <summary>The cuts over a call, from the innermost out, which the kept pixels depend on as much as the call.</summary>
    static (Matrix3x2, SKRect)[] Cuts(FrameList list, int index)
    {
        var count = 0;
        for (var clip = list[index].Clip; clip >= 0; clip = list[clip].Clip)
            count++;
        var cuts = new (Matrix3x2, SKRect)[count];
        count = 0;
        for (var clip = list[index].Clip; clip >= 0; clip = list[clip].Clip)
            cuts[count++] = (list[clip].Matrix, list[clip].Shape);
        return cuts;
    }

    static bool SameCuts((Matrix3x2 Matrix, SKRect Shape)[] cuts, FrameList list, int index)
    {
        var count = 0;
        for (var clip = list[index].Clip; clip >= 0; clip = list[clip].Clip, count++)
            if (
                count == cuts.Length
                || cuts[count].Matrix != list[clip].Matrix
                || cuts[count].Shape != list[clip].Shape
            )
                return false;
        return count == cuts.Length;
    }

    /// <summary>The canvas's matrix for a call's, whose y grows upward.</summary>
    internal static SKMatrix ToSkia(Matrix3x2 matrix)
    {
        var m = Matrix3x2.CreateScale(1, -1) * matrix;
        return new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
    }

    sealed class Kept
    {
        public Call Call;
        public SKRectI Bounds;

        // For an opaque call, what it gave over nothing, from At on the surface.
        public SKImage? Pixels;
        public SKPointI At;

        // For a translucent call, the pixels it was drawn over in Area, and what it gave over them, row by row, in its
        // known parts.
        public byte[]? Under;
        public byte[]? Drawn;
        public SKRectI Area;

        // The parts of Area where those were copied: where the frame changed when it was drawn.
        public readonly List<SKRectI> Known = [];
        public required (Matrix3x2 Matrix, SKRect Shape)[] Cuts;
        public int Seen;
    }
}
