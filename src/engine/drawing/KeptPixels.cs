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
    internal bool TryDraw(SKCanvas canvas, SKRect shape, SKRectI open, SKPaint fill, SKPaint copy)
    {
        var device = canvas.TotalMatrix;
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
        copy.Color = fill.Color;
        canvas.ResetMatrix();
        canvas.DrawImage(image, area.Left, area.Top, SKSamplingOptions.Default, copy);
        return true;
    }
}
