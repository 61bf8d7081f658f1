using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// The pixels of a costly fill that stays where it is on the surface, such as a sky behind a scrolling scene. On the
/// processor a full-window gradient takes longer to fill than the whole rest of a frame, and copying it back is cheap.
/// </summary>
public sealed class KeptPixels : IDisposable
{
    (SKMatrix Device, SKRectI Area, SKShader? Shader) seen;
    SKImage? image;

    public void Dispose()
    {
        image?.Dispose();
        image = null;
    }

    /// <summary>Copies the kept pixels, or fills them anew when the fill has changed; false when it is still moving.</summary>
    /// <param name="shape">The fill's rectangle in the units of the canvas's matrix, drawn with <paramref name="fill"/>.</param>
    /// <param name="open">The pixels that the scene's cuts leave open. The canvas may be cut further, to what a frame
    /// draws again, and then only that much is copied.</param>
    internal bool TryDraw(SKCanvas canvas, SKRect shape, SKRectI open, SKPaint fill, SKPaint copy) =>
        Settle(canvas.TotalMatrix, shape, open, fill) && TryCopy(canvas, shape, open, fill.Color, copy);

    /// <summary>
    /// Notes where the fill lies this frame, and fills the pixels to keep once it has stayed there: the half of
    /// <see cref="TryDraw"/> that changes what is kept, so that bands of one frame drawn at once need only
    /// <see cref="TryCopy"/>.
    /// </summary>
    /// <param name="device">The canvas's whole matrix for the fill.</param>
    /// <returns>Whether <see cref="TryCopy"/> will put the fill down.</returns>
    internal bool Settle(SKMatrix device, SKRect shape, SKRectI open, SKPaint fill)
    {
        var area = SKRectI.Intersect(SKRectI.Ceiling(device.MapRect(shape)), open);
        if (area.IsEmpty)
            return true;
        // Keeping what changes every frame would only add a copy, so the pixels are kept from the second frame that
        // looks the same.
        if (device != seen.Device || area != seen.Area || !ReferenceEquals(fill.Shader, seen.Shader))
        {
            seen = (device, area, fill.Shader);
            Dispose();
            return false;
        }
        if (image is null)
        {
            using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
            if (surface is null)
                return false;
            // Moved by whole pixels, the shader is sampled at the same points as on the surface itself.
            surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(-area.Left, -area.Top).PreConcat(device));
            var opacity = fill.Color;
            fill.Color = SKColors.White;
            surface.Canvas.DrawRect(shape, fill);
            fill.Color = opacity;
            image = surface.Snapshot();
        }
        return true;
    }

    /// <summary>Puts down the pixels that <see cref="Settle"/> kept for the fill where it lies now, changing nothing
    /// here, so that several canvases may do it at once.</summary>
    /// <param name="opacity">The fill's colour, whose alpha the copy takes.</param>
    /// <returns>False when nothing is kept for the fill where it lies, and it must be filled as usual.</returns>
    internal bool TryCopy(SKCanvas canvas, SKRect shape, SKRectI open, SKColor opacity, SKPaint copy)
    {
        var device = canvas.TotalMatrix;
        var area = SKRectI.Intersect(SKRectI.Ceiling(device.MapRect(shape)), open);
        if (area.IsEmpty)
            return true;
        if (image is null || device != seen.Device || area != seen.Area)
            return false;
        copy.Color = opacity;
        canvas.ResetMatrix();
        canvas.DrawImage(image, area.Left, area.Top, SKSamplingOptions.Default, copy);
        return true;
    }
}
