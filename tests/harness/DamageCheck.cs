using SkiaSharp;

namespace Zorvane.Harness;

/// <summary>
/// Draws frames as a window does, only what changed over the last frame, and compares them with the same frames drawn
/// whole. Where a pixel differs by more than a little in a channel, the two pictures and their difference are written
/// to <see cref="Folder"/> and the fault is noted.
/// </summary>
public sealed class DamageCheck : IDisposable
{
    /// <summary>Soft edges may be smoothed a little otherwise where a shape is cut.</summary>
    public const int MostOff = 2;

    /// <summary>
    /// Pictures drawn turned from copies reduced to their size, in place of Skia's own halved copies, may differ from
    /// those by this much in a channel at one pixel, and by <see cref="MostMeanReduced"/> over a whole frame.
    /// </summary>
    public const int MostOffReduced = 32;

    public const double MostMeanReduced = 1;

    readonly SKBitmap kept;
    readonly SKBitmap whole;
    readonly SKBitmap unreduced;
    readonly Bands? bands;
    readonly List<string> faults = [];

    /// <param name="bands">Into how many bands of rows a frame drawn whole is split, each drawn on a thread of its own;
    /// with more than one, a frame drawn from its changes is drawn as the window on the processor draws it, with what
    /// lies wholly within them on a canvas that isn't cut to them.</param>
    public DamageCheck(string name, int width = 540, int height = 960, int bands = 1)
    {
        kept = new(width, height);
        whole = new(width, height);
        unreduced = new(width, height);
        if (bands > 1)
        {
            this.bands = new(bands);
            this.bands.Attach(kept.Info, kept.GetPixels(), kept.RowBytes);
        }
        Folder = Path.Combine(RepositoryFolder(), "artifacts", "damage", name);
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    public string Folder { get; }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>How many frames have been compared.</summary>
    public int Compared { get; private set; }

    /// <summary>The most that a channel of a compared frame has differed, within <see cref="MostOff"/> or not.</summary>
    public int MostSeen { get; private set; }

    /// <summary>The first frame and pixel where <see cref="MostSeen"/> was seen, if any pixel differed.</summary>
    public string? MostSeenAt { get; private set; }

    /// <summary>The most that a channel of a compared frame drawn whole has differed from the same frame drawn with no
    /// reduced copies, and the largest mean difference of a channel over a frame.</summary>
    public (int Most, double Mean) MostReduced { get; private set; }

    /// <summary>The frame and pixel where <see cref="MostReduced"/>'s most was seen.</summary>
    public string? MostReducedAt { get; private set; }

    /// <summary>How many of the frames drawn from their changes were drawn in bands.</summary>
    public int BandedFrames => bands?.FramesDrawn ?? 0;

    /// <summary>Has the host draw each of its frames, from now on, only where it changed.</summary>
    public void Follow(SteppedHost host, int everyNth = 1)
    {
        host.Stage.ReducesAtOnce = true;
        var frame = 0;
        host.Stepped += _ =>
        {
            if (frame++ % everyNth == 0)
                host.RenderKept(kept, bands);
        };
    }

    /// <summary>Draws the frame both ways, and notes any difference as <paramref name="name"/>.</summary>
    /// <returns>Whether the two are the same.</returns>
    public bool Compare(string name, SteppedHost host)
    {
        host.Stage.ReducesAtOnce = true;
        host.RenderKept(kept, bands);
        using (var surface = Over(whole))
            host.Stage.Draw(surface.Canvas);
        Compared++;
        var same = CompareReduced(name, host);
        var off = MostOffBy(whole.GetPixelSpan(), kept.GetPixelSpan());
        if (off > MostSeen)
        {
            var (_, atX, atY) = Difference(whole, kept, out var marks);
            marks.Dispose();
            (MostSeen, MostSeenAt) = (off, $"{name}, at ({atX}, {atY}) from the top left");
        }
        if (off <= MostOff)
            return same;
        var (most, x, y) = Difference(whole, kept, out var difference);
        using (difference)
        {
            Directory.CreateDirectory(Folder);
            Save(whole, $"{name}-whole");
            Save(kept, $"{name}-changed-only");
            Save(difference, $"{name}-difference");
        }
        faults.Add($"{name}: the pixel at ({x}, {y}) from the top left is off by {most}; see {Folder}");
        return false;
    }

    /// <summary>Draws the frame whole again with no reduced copies, and notes where it differs by too much.</summary>
    bool CompareReduced(string name, SteppedHost host)
    {
        host.Stage.DrawsReduced = false;
        try
        {
            using var surface = Over(unreduced);
            host.Stage.Draw(surface.Canvas);
        }
        finally
        {
            host.Stage.DrawsReduced = true;
        }
        var a = whole.GetPixelSpan();
        var b = unreduced.GetPixelSpan();
        // The surface is opaque: its alpha never differs, and only the colours count.
        var mean = SumOfDifferences(a, b) / (a.Length * 0.75);
        var most = MostOffBy(a, b);
        var fits = most <= MostOffReduced && mean <= MostMeanReduced;
        // Where it is, and the picture of where they differ, only when they are wanted: finding them for every frame
        // takes longer than drawing it.
        if (most > MostReduced.Most || !fits)
        {
            var (_, x, y) = Difference(whole, unreduced, out var difference);
            using (difference)
            {
                if (most > MostReduced.Most)
                {
                    MostReducedAt = $"{name}, at ({x}, {y}) from the top left";
                    worst?.Dispose();
                    worst = SideBySide(x, y);
                }
                MostReduced = (Math.Max(most, MostReduced.Most), Math.Max(mean, MostReduced.Mean));
                if (fits)
                    return true;
                Directory.CreateDirectory(Folder);
                Save(whole, $"{name}-reduced");
                Save(unreduced, $"{name}-unreduced");
                Save(difference, $"{name}-reduced-difference");
            }
            faults.Add(
                $"{name}: drawn from reduced copies, the pixel at ({x}, {y}) from the top left is off by {most}, and a channel by {mean:F2} on average; see {Folder}"
            );
            return false;
        }
        MostReduced = (MostReduced.Most, Math.Max(mean, MostReduced.Mean));
        return true;
    }

    // Around the pixel most off so far, the frame drawn without reduced copies, with them, and their difference.
    SKBitmap? worst;

    /// <summary>Where <see cref="Dispose"/> writes the picture around the pixel most off from reduced copies.</summary>
    public string WorstReduced => Path.Combine(Folder, "worst-reduced.png");

    /// <summary>
    /// Around a pixel, magnified, what the frame showed drawn without reduced copies and with them, and beside them the
    /// most that a channel differs at each pixel, eight times over.
    /// </summary>
    SKBitmap SideBySide(int x, int y)
    {
        const int Zoom = 4,
            Gap = 2;
        var (across, down) = (Math.Min(64, whole.Width), Math.Min(80, whole.Height));
        var area = SKRectI.Create(
            Math.Clamp(x - across / 2, 0, whole.Width - across),
            Math.Clamp(y - down / 2, 0, whole.Height - down),
            across,
            down
        );
        using var difference = new SKBitmap(across, down);
        for (var row = 0; row < down; row++)
        for (var column = 0; column < across; column++)
        {
            var (a, b) = (
                unreduced.GetPixel(area.Left + column, area.Top + row),
                whole.GetPixel(area.Left + column, area.Top + row)
            );
            var off = Math.Max(
                Math.Abs(a.Red - b.Red),
                Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))
            );
            var shade = (byte)Math.Min(255, off * 8);
            difference.SetPixel(column, row, new SKColor(shade, shade, shade));
        }
        var picture = new SKBitmap((3 * across + 2 * Gap) * Zoom, down * Zoom);
        using var canvas = new SKCanvas(picture);
        canvas.Clear(SKColors.White);
        var from = SKRect.Create(area.Left, area.Top, across, down);
        using var before = SKImage.FromBitmap(unreduced);
        using var after = SKImage.FromBitmap(whole);
        using var marks = SKImage.FromBitmap(difference);
        for (var panel = 0; panel < 3; panel++)
            canvas.DrawImage(
                panel == 0 ? before
                    : panel == 1 ? after
                    : marks,
                panel == 2 ? SKRect.Create(0, 0, across, down) : from,
                SKRect.Create(panel * (across + Gap) * Zoom, 0, across * Zoom, down * Zoom),
                SKSamplingOptions.Default
            );
        return picture;
    }

    /// <summary>A surface over a picture's pixels, as a window's, on which pictures are drawn as there.</summary>
    static SKSurface Over(SKBitmap picture) => SKSurface.Create(picture.Info, picture.GetPixels(), picture.RowBytes);

    public void Dispose()
    {
        if (worst is not null)
        {
            Directory.CreateDirectory(Folder);
            Save(worst, Path.GetFileNameWithoutExtension(WorstReduced));
            worst.Dispose();
        }
        bands?.Dispose();
        kept.Dispose();
        whole.Dispose();
        unreduced.Dispose();
    }

    /// <summary>The most that a channel differs, found many bytes at a time, so that every frame can be compared.</summary>
    static int MostOffBy(ReadOnlySpan<byte> one, ReadOnlySpan<byte> other)
    {
        var most = Vector<byte>.Zero;
        var i = 0;
        for (; i <= one.Length - Vector<byte>.Count; i += Vector<byte>.Count)
        {
            var (a, b) = (new Vector<byte>(one[i..]), new Vector<byte>(other[i..]));
            most = Vector.Max(most, Vector.Max(a, b) - Vector.Min(a, b));
        }
        var found = 0;
        for (var lane = 0; lane < Vector<byte>.Count; lane++)
            found = Math.Max(found, most[lane]);
        for (; i < one.Length; i++)
            found = Math.Max(found, Math.Abs(one[i] - other[i]));
        return found;
    }

    /// <summary>The sum of how much each channel differs, found many bytes at a time.</summary>
    static long SumOfDifferences(ReadOnlySpan<byte> one, ReadOnlySpan<byte> other)
    {
        var sum = 0L;
        var i = 0;
        // A lane of the widened sums gains at most 4 x 255 a step, so it is emptied into the total long before it fills.
        const int StepsBetweenTotals = 1 << 16;
        while (i <= one.Length - Vector<byte>.Count)
        {
            var lanes = Vector<uint>.Zero;
            for (var step = 0; step < StepsBetweenTotals && i <= one.Length - Vector<byte>.Count; step++)
            {
                var (a, b) = (new Vector<byte>(one[i..]), new Vector<byte>(other[i..]));
                Vector.Widen(Vector.Max(a, b) - Vector.Min(a, b), out var low, out var high);
                Vector.Widen(low + high, out var lower, out var higher);
                lanes += lower + higher;
                i += Vector<byte>.Count;
            }
            for (var lane = 0; lane < Vector<uint>.Count; lane++)
                sum += lanes[lane];
        }
        for (; i < one.Length; i++)
            sum += Math.Abs(one[i] - other[i]);
        return sum;
    }

    /// <summary>The most that a channel differs, where, and a picture that is white where they differ at all.</summary>
    /// <summary>The most that a channel of a pixel differs between two pictures of one size, first where, and a picture
    /// marking every pixel that differs, brightest where it differs by more than <see cref="MostOff"/>.</summary>
    public static (int Most, int X, int Y) Difference(SKBitmap one, SKBitmap other, out SKBitmap difference)
    {
        difference = new SKBitmap(one.Width, one.Height);
        difference.Erase(SKColors.Black);
        var a = one.GetPixelSpan();
        var b = other.GetPixelSpan();
        var marks = difference.GetPixelSpan();
        var (most, at) = (0, 0);
        for (var i = 0; i < a.Length; i++)
        {
            var off = Math.Abs(a[i] - b[i]);
            if (off == 0)
                continue;
            marks[i & ~3] = marks[(i & ~3) + 1] = marks[(i & ~3) + 2] = (byte)(off > MostOff ? 255 : 96);
            if (off > most)
                (most, at) = (off, i / 4);
        }
        return (most, at % one.Width, at / one.Width);
    }

    void Save(SKBitmap picture, string name)
    {
        using var file = File.Create(Path.Combine(Folder, $"{name}.png"));
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    static string RepositoryFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Zorvane.slnx")))
                return folder.FullName;
        return Path.GetTempPath();
    }
}
