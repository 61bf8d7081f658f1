using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// Puts the sharp edges of upright boxes, pictures and cuts on the graphics card where the processor puts them. The
/// processor fills the pixels between an edge's places rounded half up; the graphics card fills those whose centre lies
/// within the edges, a centre on the top or left edge included. The two differ only where an edge lies on a half
/// pixel, as at 540 x 960 every edge at a multiple of 16 units does, and there a whole row of pixels differed by up to
/// 228 in a channel. So on the graphics card such a call is cut to the pixels that the processor fills.
///
/// A picture drawn at half its pixels or less is drawn by the processor from one of its halved copies, the largest that
/// is no smaller than it is drawn, chosen once for the whole picture; the graphics card chooses among its own copies
/// pixel by pixel, the nearest, and a portrait drawn small came out blurrier. So on the graphics card such a picture
/// is drawn, with plain sampling, from the processor's own copy, made once for each picture and size that is drawn.
/// </summary>
sealed class GraphicsCard
{
    // Kept while the picture lives. A picture is drawn at one or two sizes, so a short list for each is searched.
    readonly ConditionalWeakTable<SKImage, List<SKImage>> halved = [];

    /// <summary>Takes the processor's halved copy of a picture that is drawn small, and the part of it to draw.</summary>
    /// <returns>Whether the picture is to be drawn from the copy, with plain sampling.</returns>
    public bool TryHalve(SKCanvas canvas, ref SKImage image, ref SKRect source, SKRect target)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.Persp0 != 0 || matrix.Persp1 != 0 || source.Width <= 0 || source.Height <= 0)
            return false;
        var scale = MathF.Min(
            MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY) * target.Width / source.Width,
            MathF.Sqrt(matrix.SkewX * matrix.SkewX + matrix.ScaleY * matrix.ScaleY) * target.Height / source.Height
        );
        if (!(scale > 0 && scale <= 0.5f))
            return false;
        var halvings = Math.Min(30, (int)MathF.Floor(MathF.Log2(1 / scale)));
        var size = new SKSizeI(Math.Max(1, image.Width >> halvings), Math.Max(1, image.Height >> halvings));
        if (Halved(image, size) is not { } copy)
            return false;
        var (across, down) = ((float)size.Width / image.Width, (float)size.Height / image.Height);
        source = new(source.Left * across, source.Top * down, source.Right * across, source.Bottom * down);
        image = copy;
        return true;
    }

    SKImage? Halved(SKImage image, SKSizeI size)
    {
        var copies = halved.GetOrCreateValue(image);
        foreach (var copy in copies)
            if (copy.Width == size.Width && copy.Height == size.Height)
                return copy;
        var info = new SKImageInfo(size.Width, size.Height, image.ColorType, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var pixmap = bitmap.PeekPixels())
            // Scaled to the size of one of its halved copies, a picture is that copy, pixel for pixel.
            if (!image.ScalePixels(pixmap, Painter.Sampling))
                return null;
        bitmap.SetImmutable();
        var made = SKImage.FromBitmap(bitmap);
        copies.Add(made);
        return made;
    }

    // The card places an edge at a precision of its own, and the processor in a float: nearer a half than this, the two
    // may put it apart.
    const float NearEnough = 1f / 64;

    /// <param name="shaded">Whether the paint has a shader, which is drawn from its own place and only cut.</param>
    public static bool TryFillSharp(SKCanvas canvas, SKRect shape, SKPaint paint, bool shaded = false)
    {
        if (!TryPlace(canvas, shape, out var matrix, out var on, out var pixels))
            return false;
        if (!shaded)
        {
            canvas.ResetMatrix();
            canvas.DrawRect(pixels, paint);
            canvas.SetMatrix(matrix);
            return true;
        }
        if (!NearHalfPixel(on))
            return false;
        var saved = canvas.Save();
        CutTo(canvas, pixels, matrix);
        canvas.DrawRect(Grown(shape, matrix), paint);
        canvas.RestoreToCount(saved);
        return true;
    }

    /// <summary>
    /// Draws a picture with an edge near a half pixel from a fill of it over a little more than its place, cut to the
    /// processor's pixels, which samples it as the picture itself would be. The fill is made for each such call.
    /// </summary>
    public static bool TryDrawSharp(
        SKCanvas canvas,
        SKImage image,
        SKRect source,
        SKRect target,
        SKPaint picture,
        SKSamplingOptions sampling
    )
    {
        if (!TryPlace(canvas, target, out var matrix, out var on, out var pixels) || !NearHalfPixel(on))
            return false;
        if (source.Width <= 0 || source.Height <= 0)
            return false;
        var saved = canvas.Save();
        CutTo(canvas, pixels, matrix);
        var (across, down) = (target.Width / source.Width, target.Height / source.Height);
        var place = SKMatrix.CreateScaleTranslation(
            across,
            down,
            target.Left - source.Left * across,
            target.Top - source.Top * down
        );
        using (var fill = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, place))
        {
            picture.Shader = fill;
            canvas.DrawRect(Grown(target, matrix), picture);
            picture.Shader = null;
        }
        canvas.RestoreToCount(saved);
        return true;
    }

    static void CutTo(SKCanvas canvas, SKRect pixels, SKMatrix matrix)
    {
        canvas.ResetMatrix();
        canvas.ClipRect(pixels, antialias: false);
        canvas.SetMatrix(matrix);
    }

    /// <summary>A shape grown by a pixel on every side.</summary>
    static SKRect Grown(SKRect shape, SKMatrix matrix)
    {
        var (across, down) = (1 / MathF.Abs(matrix.ScaleX), 1 / MathF.Abs(matrix.ScaleY));
        return new(shape.Left - across, shape.Top - down, shape.Right + across, shape.Bottom + down);
    }

    /// <summary>
    /// Whether an edge lies so near a half pixel that the card might fill otherwise than the processor. Elsewhere both
    /// fill the same pixels, and the call is drawn as it is.
    /// </summary>
    static bool NearHalfPixel(SKRect on) =>
        NearHalf(on.Left) || NearHalf(on.Top) || NearHalf(on.Right) || NearHalf(on.Bottom);

    static bool NearHalf(float place) => MathF.Abs(place - MathF.Floor(place) - 0.5f) < NearEnough;

    public static bool TryClipSharp(SKCanvas canvas, SKRect shape)
    {
        if (!TryPlace(canvas, shape, out var matrix, out _, out var pixels))
            return false;
        CutTo(canvas, pixels, matrix);
        return true;
    }

    /// <summary>The pixels that the processor fills for a shape drawn upright, without smoothing, under the canvas's
    /// matrix.</summary>
    static bool TryPlace(SKCanvas canvas, SKRect shape, out SKMatrix matrix, out SKRect on, out SKRect pixels)
    {
        matrix = canvas.TotalMatrix;
        (on, pixels) = (default, default);
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
            return false;
        on = matrix.MapRect(shape);
        pixels = new(RoundHalfUp(on.Left), RoundHalfUp(on.Top), RoundHalfUp(on.Right), RoundHalfUp(on.Bottom));
        return true;
    }

    static float RoundHalfUp(float place) => MathF.Floor(place + 0.5f);
}
