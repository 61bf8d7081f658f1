using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// Puts the sharp edges of upright boxes, pictures and cuts on the graphics card where the processor puts them. The
/// processor fills the pixels between an edge's places rounded half up; the graphics card fills those whose centre lies
/// within the edges, a centre on the top or left edge included. The two differ only where an edge lies on a half
/// pixel, as at 540 x 960 every edge at a multiple of 16 units does, and there a whole row of pixels differed by up to
/// 228 in a channel. So on the graphics card such a call is cut to the pixels that the processor fills.
/// </summary>
static class GraphicsCard
{
    // A picture is drawn this many pixels right and down of its place as well, so that the card fills the pixels on its
    // bottom and right edges that the processor fills, and leaves those on its top and left edges. Its samples move by
    // as little, which changes a channel by 1 at most.
    const float Nudge = 1f / 256;

    /// <param name="shaded">Whether the paint has a shader, which is drawn from its place, nudged as a picture is.</param>
    public static bool TryFillSharp(SKCanvas canvas, SKRect shape, SKPaint paint, bool shaded = false)
    {
        if (!TryPlace(canvas, shape, out var matrix, out var pixels))
            return false;
        if (shaded)
        {
            var saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(pixels, antialias: false);
            canvas.Translate(Nudge, Nudge);
            canvas.Concat(in matrix);
            canvas.DrawRect(shape, paint);
            canvas.RestoreToCount(saved);
            return true;
        }
        canvas.ResetMatrix();
        canvas.DrawRect(pixels, paint);
        canvas.SetMatrix(matrix);
        return true;
    }

    public static bool TryDrawSharp(SKCanvas canvas, in Call call, SKPaint picture, SKSamplingOptions sampling)
    {
        if (!TryPlace(canvas, call.Target, out var matrix, out var pixels))
            return false;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(pixels, antialias: false);
        canvas.Translate(Nudge, Nudge);
        canvas.Concat(in matrix);
        canvas.DrawImage((SKImage)call.Subject!, call.Shape, call.Target, sampling, picture);
        canvas.RestoreToCount(saved);
        return true;
    }

    public static bool TryClipSharp(SKCanvas canvas, SKRect shape)
    {
        if (!TryPlace(canvas, shape, out var matrix, out var pixels))
            return false;
        canvas.ResetMatrix();
        canvas.ClipRect(pixels, antialias: false);
        canvas.SetMatrix(matrix);
        return true;
    }

    /// <summary>The pixels that the processor fills for a shape drawn upright, without smoothing, under the canvas's
    /// matrix.</summary>
    static bool TryPlace(SKCanvas canvas, SKRect shape, out SKMatrix matrix, out SKRect pixels)
    {
        matrix = canvas.TotalMatrix;
        pixels = default;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
            return false;
        var on = matrix.MapRect(shape);
        pixels = new(RoundHalfUp(on.Left), RoundHalfUp(on.Top), RoundHalfUp(on.Right), RoundHalfUp(on.Bottom));
        return true;
    }

    static float RoundHalfUp(float place) => MathF.Floor(place + 0.5f);
}
