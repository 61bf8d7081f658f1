using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// Pixels on the processor that a whole frame is drawn into in horizontal bands of rows, one band on each of a few
/// threads at once: the calling thread draws the first and waits for the others. Each band has a canvas of its own over
/// the same pixels, cut to its rows, and paints of its own; the recorded calls, their pictures, runs of text, paths and
/// shaders are only read. A frame that draws only parts of the surface is drawn on the calling thread as before.
/// </summary>
public sealed class Bands : IDisposable
{
    // Below this many pixels, waking the threads costs more than they save.
    const int FewestPixels = 256 * 256;

    // A band's edge may move this share of a band's height from where it would split the rows evenly.
    const float Slack = 0.35f;

    // Frames drawn otherwise before the bands let go of their canvases aside.
    const int RestingFrames = 30;

    readonly Band[] bands;
    readonly Thread?[] workers;
    readonly CountdownEvent done = new(0);
    SKSizeI size;
    int[] cuts = [];
    int[] changes = [];
    int used;
    int resting;
    FrameList? list;
    SKColor background;
    ExceptionDispatchInfo? failure;
    volatile bool ending;

    /// <param name="count">How many bands, and threads, a frame is drawn in; one draws everything on the caller's.</param>
    public Bands(int count)
    {
        bands = new Band[Math.Max(count, 1)];
        for (var i = 0; i < bands.Length; i++)
            bands[i] = new();
        workers = new Thread?[bands.Length];
    }

    /// <summary>
    /// One band for each core that the machine gives this process, up to six. Measured on the busy scene scrolling at
    /// 540 x 960, on a machine of many cores, a frame took 9.4 ms on one thread, 5.5 ms in four bands and 3.5 ms in six;
    /// at 1080 x 1920, 28 ms, 8.6 ms and 8.2 ms.
    /// </summary>
    public static int DefaultCount => Math.Clamp(Environment.ProcessorCount, 1, 6);

    public int Count => bands.Length;

    /// <summary>How many frames have been drawn in bands.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Draws into these pixels from now on, which must stay until <see cref="Detach"/> or the next call.</summary>
    public void Attach(SKImageInfo info, nint pixels, int rowBytes)
    {
        Detach();
        foreach (var band in bands)
        {
            band.Surface = SKSurface.Create(info, pixels, rowBytes);
            band.Pixels = band.Surface?.PeekPixels();
            if (band.Surface is null || band.Pixels is null)
            {
                Detach();
                return;
            }
            band.Canvas = band.Surface.Canvas;
        }
        size = new(info.Width, info.Height);
        if (cuts.Length < info.Height + 1)
            (cuts, changes) = (new int[info.Height + 1], new int[info.Height + 1]);
    }

    /// <summary>A canvas over all of the pixels, cut to nothing, for a frame of a surface of this size that is not
    /// drawn in bands.</summary>
    internal SKCanvas? Uncut(SKRectI surface) =>
        surface.Left == 0 && surface.Top == 0 && surface.Size == size ? bands[0].Canvas : null;

    /// <summary>The pixels under <see cref="Uncut"/>, for a frame of a surface of this size.</summary>
    internal SKPixmap? Pixels(SKRectI surface) => Uncut(surface) is null ? null : bands[0].Pixels;

    /// <summary>Lets go of the pixels.</summary>
    public void Detach()
    {
        foreach (var band in bands)
        {
            band.Pixels?.Dispose();
            band.Surface?.Dispose();
            (band.Surface, band.Canvas, band.Pixels) = (null, null, null);
        }
        size = default;
    }

    /// <summary>Whether a whole frame of a surface of this size is drawn in bands.</summary>
    internal bool Take(SKRectI surface) =>
        bands.Length > 1
        && bands[0].Canvas is not null
        && surface.Left == 0
        && surface.Top == 0
        && surface.Size == size
        && (long)size.Width * size.Height >= FewestPixels;

    /// <summary>
    /// Chooses the rows between the bands for a frame, near those that split it evenly: rows that the fewest soft shapes
    /// are cut across, and never one across which a cut would change what is drawn. (Splitting the rows by the pixels
    /// that the calls may touch, in place of evenly, left the bands of the busy scene further apart.)
    /// </summary>
    /// <returns>False when no band's edge can be placed, and the frame is drawn on one thread.</returns>
    internal bool Cut(FrameList frame)
    {
        var (width, height) = (size.Width, size.Height);
        Array.Clear(cuts, 0, height + 1);
        Array.Clear(changes, 0, height + 1);
        // A row is counted as crossed by each call that reaches both above and below it.
        for (var i = 0; i < frame.Count; i++)
        {
            var bounds = SKRectI.Intersect(frame.Bounds(i), new SKRectI(0, 0, width, height));
            if (bounds.Height < 2)
                continue;
            var kind = Painter.CutAcross(frame, i);
            if (kind == Painter.Cut.Same)
                continue;
            var marks = kind == Painter.Cut.Changes ? changes : cuts;
            marks[bounds.Top + 1]++;
            marks[bounds.Bottom]--;
        }
        for (var y = 1; y < height; y++)
            (cuts[y], changes[y]) = (cuts[y] + cuts[y - 1], changes[y] + changes[y - 1]);

        used = 0;
        var top = 0;
        var per = (float)height / bands.Length;
        var reach = (int)(per * Slack);
        for (var k = 1; k < bands.Length; k++)
        {
            var even = (int)MathF.Round(k * per);
            var best = Nearest(even, reach, top, height);
            if (best < 0)
                continue;
            bands[used++].Area = new(0, top, width, best);
            top = best;
        }
        if (used == 0)
            return false;
        bands[used++].Area = new(0, top, width, height);
        return true;
    }

    /// <summary>
    /// The row within <paramref name="reach"/> of <paramref name="even"/>, below the band above, that no cut would
    /// change and that the fewest soft shapes cross, the nearest of those; -1 when there is none.
    /// </summary>
    /// <remarks>
    /// A soft shape that an edge crosses is drawn whole in both bands, which costs more than a band somewhat larger than
    /// the others: measured on the busy scene scrolling in six bands, taking the nearest row that a cut leaves the same
    /// where there was no row clear of soft shapes within a tenth of a band made a frame at 540 x 960 no faster (4.8 ms
    /// against 4.9) and one at 1080 x 1920, where the shapes are larger, much slower (13.7 ms against 9.5).
    /// </remarks>
    int Nearest(int even, int reach, int top, int bottom)
    {
        var (best, fewest) = (-1, int.MaxValue);
        for (var offset = 0; offset <= reach && fewest > 0; offset++)
        {
            Weigh(even - offset);
            Weigh(even + offset);
        }
        return best;

        void Weigh(int y)
        {
            if (y > top && y < bottom && changes[y] == 0 && cuts[y] < fewest)
                (best, fewest) = (y, cuts[y]);
        }
    }

    /// <summary>Draws the whole of <paramref name="frame"/>, over a clear of <paramref name="clear"/>, in the bands
    /// that <see cref="Cut"/> chose for it.</summary>
    internal void Draw(FrameList frame, SKColor clear)
    {
        (list, background, failure, resting) = (frame, clear, null, 0);
        FramesDrawn++;
        done.Reset(used - 1);
        for (var i = 1; i < used; i++)
        {
            if (workers[i] is null)
            {
                var index = i;
                workers[i] = new Thread(() => Work(index)) { IsBackground = true, Name = $"Draw band {i}" };
                workers[i]!.Start();
            }
            bands[i].Go.Release();
        }
        try
        {
            DrawBand(bands[0]);
        }
        finally
        {
            done.Wait();
            list = null;
        }
        failure?.Throw();
    }

    /// <summary>Notes a frame that was not drawn in bands; after a while, the canvases aside are let go.</summary>
    internal void Rest()
    {
        if (++resting != RestingFrames)
            return;
        foreach (var band in bands)
            band.Aside.ReleaseCanvas();
    }

    void Work(int index)
    {
        var band = bands[index];
        while (true)
        {
            band.Go.Wait();
            if (ending)
                return;
            try
            {
                DrawBand(band);
            }
            catch (Exception fault)
            {
                failure = ExceptionDispatchInfo.Capture(fault);
            }
            finally
            {
                done.Signal();
            }
        }
    }

    void DrawBand(Band band)
    {
        var canvas = band.Canvas!;
        var saved = canvas.Save();
        try
        {
            canvas.ResetMatrix();
            canvas.ClipRect(band.Area);
            canvas.Clear(background);
            Painter.ReplayBand(canvas, band.Pixels!, list!, band.Area, band.Brushes, band.Aside);
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }
    }

    public void Dispose()
    {
        ending = true;
        for (var i = 1; i < bands.Length; i++)
            if (workers[i] is { } worker)
            {
                bands[i].Go.Release();
                worker.Join();
            }
        Detach();
        foreach (var band in bands)
        {
            band.Brushes.Dispose();
            band.Aside.Dispose();
            band.Go.Dispose();
        }
        done.Dispose();
    }

    sealed class Band
    {
        public readonly Painter.Brushes Brushes = new();
        public readonly KeptDrawings Aside = new();
        public readonly SemaphoreSlim Go = new(0);
        public SKSurface? Surface;
        public SKCanvas? Canvas;

        // The same pixels as the canvas's, which a soft shape drawn aside is put down into.
        public SKPixmap? Pixels;
        public SKRectI Area;
    }
}
