using SkiaSharp;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Draws a stage's frames on the processor into pixels in memory, blue, green and red, that keep the last frame: each
/// frame only where it changed, and a frame drawn whole in bands of rows on a few threads at once. Whoever holds the
/// pixels hands only the changed areas on to the screen.
/// </summary>
internal sealed class ProcessorFrame : IDisposable
{
    readonly Bands bands = new(Bands.DefaultCount);
    SKSurface? surface;
    SKSizeI size;
    bool lost = true;

    public bool IsAttached => surface is not null;

    public static SKImageInfo Layout(SKSizeI pixels) =>
        new(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);

    /// <summary>Draws into these pixels from now on, which must stay until the next call or <see cref="Detach"/>;
    /// the first frame in them is drawn whole.</summary>
    /// <returns>False when Skia can't draw into them.</returns>
    public bool Attach(SKSizeI pixels, nint memory, int rowBytes)
    {
        Detach();
        surface = SKSurface.Create(Layout(pixels), memory, rowBytes);
        if (surface is null)
            return false;
        bands.Attach(Layout(pixels), memory, rowBytes);
        size = pixels;
        return true;
    }

    public void Detach()
    {
        lost = true;
        bands.Detach();
        surface?.Dispose();
        surface = null;
    }

    /// <summary>Has the next frame drawn whole, as when the pixels were changed by something else.</summary>
    public void Invalidate() => lost = true;

    /// <summary>Draws the stage's frame over the last one.</summary>
    /// <returns>The areas that changed, to be handed on; null when no pixels are attached.</returns>
    public Damage? Draw(Stage stage)
    {
        if (surface is null)
            return null;
        var damage = stage.FindChanges(new(0, 0, size.Width, size.Height), kept: !lost);
        stage.DrawChanges(surface.Canvas, bands);
        lost = false;
        return damage;
    }

    public void Dispose()
    {
        Detach();
        bands.Dispose();
    }
}
