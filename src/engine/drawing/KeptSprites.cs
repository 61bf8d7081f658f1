using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// The pixels of pictures that a frame draws again only in part. On the processor, Skia finds the sample for each pixel
/// of a scaled picture by stepping along the row from the first pixel it draws there, so a picture drawn from the middle
/// of a row, where the canvas is cut, can take its samples a hair apart from a picture drawn whole, and at a sharp edge
/// in it that is a step of a sixteenth between two colours. So a picture that is drawn again only in part is drawn whole,
/// on a canvas of the surface's own size with the same matrix and cuts, and what it gave is put down where the frame
/// changed; the pixels are kept while the picture stays the same and are drawn again over and over.
/// </summary>
sealed class KeptSprites : IDisposable
{
    // Pixels not put down for this many frames are let go.
    const int Frames = 30;

    readonly List<Kept> kept = [];
    readonly SKPaint copy = new();
    SKSurface? canvas;
    SKSizeI size;
    int frame;

    public void Dispose()
    {
        foreach (var one in kept)
            one.Pixels.Dispose();
        kept.Clear();
        canvas?.Dispose();
        canvas = null;
        copy.Dispose();
    }

    /// <summary>Lets go of the pixels of pictures that frames no longer put down in part.</summary>
    public void Age()
    {
        frame++;
        for (var i = kept.Count - 1; i >= 0; i--)
            if (frame - kept[i].Seen > Frames)
            {
                kept[i].Pixels.Dispose();
                kept[i] = kept[^1];
                kept.RemoveAt(kept.Count - 1);
            }
    }

    /// <summary>Puts down the picture of call <paramref name="index"/> of <paramref name="list"/> as a whole drawing of
    /// it gives it, on <paramref name="surface"/>, which is cut to the cuts the call is under and to what the frame
    /// draws again.</summary>
    /// <param name="paint">The paint for pictures, set here to the call's.</param>
    /// <returns>False when the call must be drawn as usual: it is under a soft or turned cut.</returns>
    public bool TryDraw(SKCanvas surface, FrameList list, int index, SKPaint paint)
    {
        ref readonly var call = ref list[index];
        var bounds = list.Bounds(index);
        var found = -1;
        for (var i = 0; i < kept.Count && found < 0; i++)
            if (kept[i].Bounds == bounds && kept[i].Call.Equals(call))
                found = i;
        if (found < 0)
        {
            if (Draw(list, index, paint) is not { } pixels)
                return false;
            kept.Add(
                new()
                {
                    Call = call with { Clip = -1 },
                    Bounds = bounds,
                    Pixels = pixels,
                }
            );
            found = kept.Count - 1;
        }
        kept[found].Seen = frame;
        surface.ResetMatrix();
        surface.DrawImage(kept[found].Pixels, bounds.Left, bounds.Top, SKSamplingOptions.Default, copy);
        return true;
    }

    SKImage? Draw(FrameList list, int index, SKPaint paint)
    {
        ref readonly var call = ref list[index];
        var bounds = list.Bounds(index);
        var whole = list.Surface;
        if (whole.Left < 0 || whole.Top < 0 || bounds.IsEmpty)
            return null;
        // The cuts that the call is under, which Skia also cuts its rows by; a soft one would be smoothed twice.
        Span<int> cuts = stackalloc int[16];
        var count = 0;
        for (var clip = call.Clip; clip >= 0; clip = list[clip].Clip)
        {
            ref readonly var cut = ref list[clip];
            if (count == cuts.Length || cut.Op != Op.ClipBox || cut.Matrix.M12 != 0 || cut.Matrix.M21 != 0)
                return null;
            cuts[count++] = clip;
        }

        var needed = new SKSizeI(whole.Right, whole.Bottom);
        if (canvas is null || size.Width < needed.Width || size.Height < needed.Height)
        {
            canvas?.Dispose();
            size = new(Math.Max(size.Width, needed.Width), Math.Max(size.Height, needed.Height));
            canvas = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
            if (canvas is null)
                return null;
        }
        var on = canvas.Canvas;
        var saved = on.Save();
        on.ResetMatrix();
        on.ClipRect(SKRect.Create(bounds.Left, bounds.Top, bounds.Width, bounds.Height));
        on.Clear(SKColors.Transparent);
        for (var i = count - 1; i >= 0; i--)
        {
            ref readonly var cut = ref list[cuts[i]];
            on.SetMatrix(ToSkia(cut.Matrix));
            on.ClipRect(cut.Shape);
        }
        on.SetMatrix(ToSkia(call.Matrix));
        paint.ColorFilter = (SKColorFilter?)call.Filter;
        paint.Color = call.Color;
        paint.IsAntialias = call.Smooth;
        on.DrawImage((SKImage)call.Subject!, call.Shape, call.Target, Painter.Sampling, paint);
        on.RestoreToCount(saved);
        return canvas.Snapshot(bounds);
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
        public required SKImage Pixels;
        public int Seen;
    }
}
