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

    /// <summary>The size of <see cref="Pixels"/> once decoded, which drawing asks for without a call into Skia.</summary>
    public SKSizeI PixelSize { get; private set; }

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
                PixelSize = pixels is null ? default : new(pixels.Width, pixels.Height);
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
        quarterTurned?.ReleasePixels();
        silhouette?.ReleasePixels();
        if (decoding is not null || pixels is null || reducing is not null)
            return;
        pixels.Dispose();
        (pixels, decode, ClearRim) = (null, source, 0);
        Edits.Add();
        for (var i = 0; i < reduced.Length; i++)
            reduced[i] = Forget(reduced[i]);
        last = null;
    }

    /// <summary>
    /// How many bytes the reduced copies of all pictures may hold at once: the late tower's walkers, drawn at 540 x 960,
    /// hold 1.3 MB of them, and at 1080 x 1920 at most four times as much. Past it, a picture is drawn from Skia's own.
    /// </summary>
    public const long ReducedBudget = 8 << 20;

    // What each stage's copies hold: they are made and let go on its thread, and made on the workers it starts.
    static readonly StageLocal<Held> held = new(static () => new());

    /// <summary>How many bytes the reduced copies of all pictures of this stage hold.</summary>
    public static long ReducedBytes => Interlocked.Read(ref held.Value.Bytes);

    /// <summary>
    /// Reads what writing the picture down reads, its reduced copy taken last included, for a caller to reach ahead of
    /// the frame's need: nothing is decoded or changed.
    /// </summary>
    internal int Touch() => PixelSize.Width ^ (pixels is null ? 0 : 1) ^ (last?.Drawn ?? 0);

    // Up to two sizes at once, as when the same limb is drawn on a floor and, larger, in a panel.
    readonly Reduction?[] reduced = new Reduction?[2];

    Task<Reduction?>? reducing;
    int reducingInto;

    // The copy that was taken last, of those two, and its size.
    Reduction? last;
    SKSizeI lastSize;

    /// <summary>
    /// A copy of the picture reduced to a size, made on a worker thread (or at once, when <paramref name="now"/>), or
    /// null while it is being made, or when there is no room for it. Asked on the game's thread only, as frame
    /// <paramref name="frame"/> is written down; the copy that has gone longest undrawn makes room for one of a new
    /// size, as when the window is resized. <paramref name="peek"/> only looks for the copy that the frame took.
    /// </summary>
    internal Reduction? ReducedTo(SKSizeI size, int frame, bool now, bool peek = false)
    {
        if (Pixels is not { } from || peek && reducing is not null)
            return null;
        if (reducing is { } made)
        {
            if (!made.IsCompleted)
                return null;
            reducing = null;
            if (made.GetAwaiter().GetResult() is { } done)
                (reduced[reducingInto], done.Drawn) = (done, frame);
        }
        // The copy taken last is looked at first, by its size kept here: a frame asks for hundreds of limbs' copies, and
        // reaching each copy's own fields first costs more than all the rest of writing its limb down.
        if (size == lastSize && last is { } same)
        {
            same.Drawn = frame;
            return same;
        }
        foreach (var copy in reduced)
            if (copy is not null && copy.Size == size)
            {
                copy.Drawn = frame;
                (last, lastSize) = (copy, size);
                return copy;
            }
        if (peek)
            return null;
        // A copy drawn in this frame or the one before stays.
        var oldest =
            reduced[0] is null ? 0
            : reduced[1] is null ? 1
            : reduced[0]!.Drawn <= reduced[1]!.Drawn ? 0
            : 1;
        if (reduced[oldest] is { } kept && kept.Drawn >= frame - 1)
            return null;
        var bytes = 4L * size.Width * size.Height;
        var budget = held.Value;
        if (Interlocked.Add(ref budget.Bytes, bytes) > ReducedBudget)
        {
            Interlocked.Add(ref budget.Bytes, -bytes);
            return null;
        }
        reduced[oldest] = Forget(reduced[oldest]);
        last = null;
        if (!now)
        {
            (reducing, reducingInto) = (ReduceAhead(from, size, bytes, budget), oldest);
            return null;
        }
        if (Reduce(from, size, bytes, budget) is { } fresh)
            (reduced[oldest], fresh.Drawn) = (fresh, frame);
        return reduced[oldest];
    }

    // The frame drawn last may still hold a copy let go, so its pixels are freed once nothing does.
    static Reduction? Forget(Reduction? copy)
    {
        if (copy is not null)
            Interlocked.Add(ref copy.Budget.Bytes, -copy.Bytes);
        return null;
    }

    // Apart, so that a frame that makes no copy allocates nothing for the worker's closure.
    static Task<Reduction?> ReduceAhead(SKImage from, SKSizeI size, long bytes, Held budget)
    {
        // The frame that takes it draws otherwise, though nothing in the scene changed.
        var tally = Edits.Mine;
        Interlocked.Increment(ref tally.Pending);
        var made = Task.Run(() => Reduce(from, size, bytes, budget));
        // Once it can be taken, the frames that draw the picture draw it otherwise: the change is counted before the
        // copy stops being one in the making, so that a frame that finds none in the making sees the change.
        made.ContinueWith(
            static (_, tally) =>
            {
                var owner = (Edits.Tally)tally!;
                owner.Add();
                Interlocked.Decrement(ref owner.Pending);
            },
            tally,
            TaskContinuationOptions.ExecuteSynchronously
        );
        return made;
    }

    static Reduction? Reduce(SKImage from, SKSizeI size, long bytes, Held budget)
    {
        var info = new SKImageInfo(size.Width, size.Height, from.ColorType, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var pixmap = bitmap.PeekPixels())
            if (!from.ScalePixels(pixmap, Painter.Sampling))
            {
                Interlocked.Add(ref budget.Bytes, -bytes);
                return null;
            }
        bitmap.SetImmutable();
        var image = SKImage.FromBitmap(bitmap);
        return new(image, CountClearRim(image), bytes, budget);
    }

    /// <summary>The bytes that one stage's reduced copies hold.</summary>
    internal sealed class Held
    {
        public long Bytes;
    }

    /// <summary>A reduced copy of a sprite's pixels, with the rings of clear pixels around its edge.</summary>
    internal sealed class Reduction(SKImage image, int clearRim, long bytes, Held budget)
    {
        /// <summary>The stage's count that its bytes are on.</summary>
        public Held Budget => budget;

        public SKImage Image => image;

        /// <summary>The size of <see cref="Image"/>.</summary>
        public SKSizeI Size { get; } = new(image.Width, image.Height);
        public int ClearRim => clearRim;
        public long Bytes => bytes;

        /// <summary>The last frame that drew it.</summary>
        public int Drawn;
    }

    // Made once, when first drawn so, and kept while this sprite is.
    Sprite? quarterTurned,
        silhouette;

    /// <summary>
    /// This picture turned a quarter anticlockwise, as a sprite of its own whose pixels are this one's, moved: drawn
    /// upright, it shows what this one shows turned by 90 degrees. Skia fills an upright picture by a routine made for
    /// it, and a turned one through its general pipeline, several times slower for each pixel. The painter draws this
    /// sprite from it wherever it is turned by a quarter or three, and the same copy is given each time.
    /// </summary>
    public Sprite QuarterTurned() =>
        quarterTurned ??= Derived(
            "turned",
            turns: true,
            new(border.Top, border.Left, border.Bottom, border.Right),
            static (source, sourceRow, target, targetRow, width, height) =>
            {
                // The top row becomes the left column, read downward; the right column becomes the top row.
                for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                    target[(width - 1 - x) * targetRow + y] = source[y * sourceRow + x];
            }
        );

    /// <summary>
    /// This picture's shape in black, as a sprite of its own: drawn untinted, it shows what this one shows tinted black,
    /// which Skia draws through its general pipeline, as it does every picture under a colour filter. The painter draws
    /// this sprite from it wherever it is tinted black, and the same copy is given each time.
    /// </summary>
    public Sprite Silhouette() =>
        silhouette ??= Derived(
            "silhouette",
            turns: false,
            border,
            static (source, sourceRow, target, targetRow, width, height) =>
            {
                // Premultiplied, black keeps only the alpha, which is the top byte in either order of colours.
                for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                    target[y * targetRow + x] = source[y * sourceRow + x] & 0xff000000;
            }
        );

    /// <summary>
    /// A sprite whose pixels are made from this one's, decoded afresh rather than taken from this one, as it may be
    /// decoded on a worker.
    /// </summary>
    Sprite Derived(string what, bool turns, Insets derivedBorder, Remap make) =>
        new(
            $"{name} {what}",
            turns ? new(size.Y, size.X) : size,
            () =>
            {
                using var from = Decode(source).Item1;
                using var pixmap = from?.PeekPixels();
                if (pixmap is null || pixmap.BytesPerPixel != 4 || pixmap.AlphaType != SKAlphaType.Premul)
                    return null;
                var info = turns ? pixmap.Info.WithSize(pixmap.Height, pixmap.Width) : pixmap.Info;
                using var bitmap = new SKBitmap(info);
                using (var to = bitmap.PeekPixels())
                    make(
                        pixmap.GetPixelSpan<uint>(),
                        pixmap.RowBytes / 4,
                        to.GetPixelSpan<uint>(),
                        to.RowBytes / 4,
                        pixmap.Width,
                        pixmap.Height
                    );
                bitmap.SetImmutable();
                return SKImage.FromBitmap(bitmap);
            },
            derivedBorder
        );

    /// <summary>Writes a derived picture's pixels from the source's, each row <c>sourceRow</c> and <c>targetRow</c> pixels
    /// apart; <c>width</c> and <c>height</c> are the source's.</summary>
    delegate void Remap(
        ReadOnlySpan<uint> source,
        int sourceRow,
        Span<uint> target,
        int targetRow,
        int width,
        int height
    );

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
