using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// A picture with a size in canvas units. Its pixels are decoded when it is first drawn, and again after
/// <see cref="ReleasePixels"/>.
/// </summary>
/// <param name="decode">Makes a new image each time it is called; the sprite owns what it returns.</param>
/// <param name="border">The edges that keep their size when the sprite is drawn sliced.</param>
public sealed class Sprite(string name, Vector2 size, Func<SKImage?> decode, Insets border = default)
{
    readonly Func<SKImage?> source = decode;
    Func<SKImage?>? decode = decode;
    Task<(SKImage?, int)>? decoding;
    SKImage? pixels;

    public string Name => name;
    public Vector2 Size => size;
    public Insets Border => border;

    /// <summary>How many rings of pixels around the edge are wholly clear, up to eight. Known once it is decoded.</summary>
    public int ClearRim { get; private set; }

    /// <summary>Null when the picture can't be decoded.</summary>
    public SKImage? Pixels
    {
        get
        {
            if (decode is { } pending)
            {
                decode = null;
                (pixels, ClearRim) = decoding is { } ahead ? ahead.GetAwaiter().GetResult() : Decode(pending);
                decoding = null;
            }
            return pixels;
        }
    }

    /// <summary>
    /// Starts decoding the picture on a worker thread, if it isn't yet, so that the frame that first draws it waits for
    /// less, or not at all. Only the decoder runs there; the sprite itself is touched on the game's thread alone.
    /// </summary>
    public void DecodeAhead()
    {
        if (decode is { } pending && decoding is null)
            decoding = Task.Run(() => Decode(pending));
    }

    /// <summary>
    /// Frees the decoded pixels, which the next drawing decodes again: for a picture that won't be drawn for a long
    /// while, such as the title's once the game has loaded. Call it between frames, and only while no live image shows
    /// the sprite, as the frame that was drawn last may still hold the pixels. A decoding ahead that is still running is
    /// left to finish.
    /// </summary>
    public void ReleasePixels()
    {
        if (decoding is not null || pixels is null)
            return;
        pixels.Dispose();
        (pixels, decode, ClearRim) = (null, source, 0);
    }

    /// <summary>A sprite of one unit per pixel from a PNG or JPEG file's bytes; null when they hold no picture.</summary>
    public static Sprite? FromEncoded(string name, byte[] bytes)
    {
        if (bytes.Length == 0 || SKImage.FromEncodedData(bytes) is not { } image)
            return null;
        using (image)
            return new(name, new(image.Width, image.Height), () => SKImage.FromEncodedData(bytes));
    }

    public byte[] EncodePng()
    {
        using var data = Pixels?.Encode();
        return data?.ToArray() ?? [];
    }

    public override string ToString() => name;

    const int MostRimCounted = 8;

    static (SKImage?, int ClearRim) Decode(Func<SKImage?> decode)
    {
        var pixels = decode();
        // Left lazy, the picture would be decoded again whenever Skia's small cache drops it.
        if (pixels is { IsLazyGenerated: true } lazy)
        {
            pixels = lazy.ToRasterImage(ensurePixelData: true);
            lazy.Dispose();
        }
        return (pixels, pixels is null ? 0 : CountClearRim(pixels));
    }

    static int CountClearRim(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
            return 0;
        var bytes = pixmap.GetPixelSpan();
        var (row, right, bottom) = (pixmap.RowBytes, image.Width - 1, image.Height - 1);
        var depth = 0;
        for (; depth < MostRimCounted && 2 * depth < Math.Min(image.Width, image.Height); depth++)
        {
            for (var x = depth; x <= right - depth; x++)
                if (bytes[depth * row + x * 4 + 3] != 0 || bytes[(bottom - depth) * row + x * 4 + 3] != 0)
                    return depth;
            for (var y = depth; y <= bottom - depth; y++)
                if (bytes[y * row + depth * 4 + 3] != 0 || bytes[y * row + (right - depth) * 4 + 3] != 0)
                    return depth;
        }
        return depth;
    }
}
