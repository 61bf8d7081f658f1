using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// Fills a rig's picture drawn turned from its reduced copy, with plain linear sampling, into pixels on the processor.
/// Skia fills such a picture through its pipeline, which gathers the four samples of each pixel with the processor's
/// vector gathers, and steps from one stage of the pipeline to the next through indirect jumps: measured on the tower
/// at rest, about 7 ns a pixel and 3 us a draw, most of a walker's cost. Here each pixel's two pairs of samples are read
/// as they lie, weighed at once, and a pixel whose samples are all clear, as much of a limb's box is, costs almost
/// nothing. Where the canvas is cut to a rectangle the picture is filled into its pixels; under other cuts it is filled
/// into pixels aside, which Skia puts down upright at whole pixels and which give the same pixels however the canvas is
/// cut. A canvas whose pixels the engine can't reach, as one that records its calls or one over a bitmap alone, has
/// Skia draw the picture as before: it must not keep pixels aside that the next picture fills again.
/// </summary>
/// <remarks>
/// Only a whole picture whose rim is clear as it is sampled is filled here, at full colour, with no tint: its rim is
/// left out, as Skia's samples there, clamped to the edge, are clear, and which of the pixels along its edges are filled
/// makes no difference.
/// </remarks>
static unsafe class TurnedFill
{
    /// <summary>Whether the call is filled here when it is drawn on the processor.</summary>
    public static bool Fits(in Call call) => call is { Op: Op.Sprite, Plain: true, Smooth: false, Filter: null };

    /// <summary>Draws the call on a canvas on the processor, whose matrix is the call's.</summary>
    /// <returns>False, having drawn nothing, when it can't be filled here.</returns>
    public static bool TryDraw(SKCanvas canvas, in Call call, Scratch scratch)
    {
        var image = (SKImage)call.Subject!;
        if (scratch.PixelsOf(canvas) is not { } surface || !image.PeekPixels(scratch.Source))
            return false;
        var (source, info) = (scratch.Source, scratch.Source.Info);
        if (
            info.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888)
            || info.AlphaType != SKAlphaType.Premul
            || call.Shape.Width <= 0
            || call.Shape.Height <= 0
            || !Place(canvas.TotalMatrix, call.Shape, call.Target, out var fromPixel, out var reach)
        )
            return false;
        var picture = new Picture(
            (byte*)source.GetPixels(),
            source.RowBytes,
            info.Width,
            info.Height,
            fromPixel,
            call.Color.Alpha
        );
        reach.Intersect(canvas.DeviceClipBounds);
        if (reach.IsEmpty)
            return true;
        if (
            surface.Info.ColorType == info.ColorType
            && surface.Info.AlphaType is SKAlphaType.Premul or SKAlphaType.Opaque
            && canvas.IsClipRect
        )
        {
            reach.Intersect(new SKRectI(0, 0, surface.Info.Width, surface.Info.Height));
            Fill((byte*)surface.Pixels, surface.RowBytes, reach, default, picture);
            return true;
        }
        if (!scratch.Fit(reach.Width, reach.Height, info.ColorType))
            return false;
        scratch.Clear(reach.Width, reach.Height);
        Fill(scratch.Pixels, scratch.RowBytes, reach, new(reach.Left, reach.Top), picture);
        canvas.ResetMatrix();
        canvas.DrawImage(
            scratch.Image!,
            new SKRect(0, 0, reach.Width, reach.Height),
            new SKRect(reach.Left, reach.Top, reach.Right, reach.Bottom),
            SKSamplingOptions.Default,
            scratch.Paint
        );
        return true;
    }

    /// <summary>
    /// Fills the whole of <paramref name="picture"/>, whose rim is clear, into <paramref name="target"/> under
    /// <paramref name="matrix"/>, from its pixels to the target's, four pixels at a time where the processor can or
    /// one by one: the fill that <see cref="TryDraw"/> makes, without a canvas.
    /// </summary>
    internal static bool Fill(SKPixmap target, SKPixmap picture, SKMatrix matrix, byte alpha, bool wide)
    {
        var whole = new SKRect(0, 0, picture.Width, picture.Height);
        if (!Place(matrix, whole, whole, out var fromPixel, out var reach))
            return false;
        reach.Intersect(new SKRectI(0, 0, target.Width, target.Height));
        if (!reach.IsEmpty)
            Fill(
                (byte*)target.GetPixels(),
                target.RowBytes,
                reach,
                default,
                new((byte*)picture.GetPixels(), picture.RowBytes, picture.Width, picture.Height, fromPixel, alpha),
                wide
            );
        return true;
    }

    /// <summary>
    /// The map from a pixel of the canvas to the picture's pixels, and the pixels that the picture may reach, for a
    /// picture's part <paramref name="shape"/> drawn into <paramref name="target"/> under <paramref name="matrix"/>.
    /// </summary>
    static bool Place(SKMatrix matrix, SKRect shape, SKRect target, out Affine fromPixel, out SKRectI reach)
    {
        (fromPixel, reach) = (default, default);
        if (matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
            return false;
        // Picture's pixel to the target's units, then to the canvas's pixels.
        double sx = target.Width / (double)shape.Width,
            sy = target.Height / (double)shape.Height;
        var toPixel = new Affine(
            matrix.ScaleX * sx,
            matrix.SkewX * sy,
            matrix.ScaleX * (target.Left - shape.Left * sx)
                + matrix.SkewX * (target.Top - shape.Top * sy)
                + matrix.TransX,
            matrix.SkewY * sx,
            matrix.ScaleY * sy,
            matrix.SkewY * (target.Left - shape.Left * sx)
                + matrix.ScaleY * (target.Top - shape.Top * sy)
                + matrix.TransY
        );
        if (!toPixel.TryInvert(out fromPixel))
            return false;
        var (left, top, right, bottom) = (double.MaxValue, double.MaxValue, double.MinValue, double.MinValue);
        foreach (
            var (u, v) in (ReadOnlySpan<(float, float)>)
                [
                    (shape.Left, shape.Top),
                    (shape.Right, shape.Top),
                    (shape.Left, shape.Bottom),
                    (shape.Right, shape.Bottom),
                ]
        )
        {
            var (x, y) = toPixel.Apply(u, v);
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        }
        const double Far = 1 << 24;
        if (!(left > -Far && top > -Far && right < Far && bottom < Far))
            return false;
        reach = new SKRectI(
            (int)Math.Floor(left),
            (int)Math.Floor(top),
            (int)Math.Ceiling(right),
            (int)Math.Ceiling(bottom)
        );
        return true;
    }

    /// <summary>
    /// Fills the pixels within <paramref name="area"/> whose centres fall on the picture, at
    /// <paramref name="pixels"/>, whose first pixel is the canvas's pixel <paramref name="origin"/>, over what they hold
    /// as Skia puts a picture down over the surface: each channel plus the surface's times 256 less the alpha, over 256.
    /// </summary>
    // Compiled at once with full optimisation: the tiers on the way there fill each pixel several times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Fill(byte* pixels, int rowBytes, SKRectI area, SKPointI origin, in Picture picture, bool wide = true)
    {
        // Copied out, as the stores below could otherwise be the picture's for all the compiler knows.
        var map = picture.FromPixel;
        var (width, height, alpha) = (picture.Width, picture.Height, (uint)picture.Alpha);
        var source = (uint*)picture.Pixels;
        var stride = picture.RowBytes / 4;
        // A sample whose upper left lies on the last column or row, or past the edge, is mixed only from the pixels of
        // the rim, which are clear.
        var (lastColumn, lastRow) = ((uint)width - 1, (uint)height - 1);
        var (du, dv) = ((int)Math.Round(map.A * 65536), (int)Math.Round(map.D * 65536));
        wide &= Avx2.IsSupported;
        // What every row's groups of four share, made once for the picture.
        var fours = wide ? new Fours(du, dv, stride, lastColumn, lastRow, alpha) : default;
        var (across, down) = (new Edges(map.A, map.B, map.C, width), new Edges(map.D, map.E, map.F, height));
        for (var y = area.Top; y < area.Bottom; y++)
        {
            // The centres of this row that fall on the picture: where 0 <= u < width and 0 <= v < height.
            var centreY = y + 0.5;
            var (from, to) = (double.NegativeInfinity, double.PositiveInfinity);
            across.Narrow(centreY, ref from, ref to);
            down.Narrow(centreY, ref from, ref to);
            var first = Math.Max(area.Left, (int)Math.Ceiling(Math.Max(from - 0.5, int.MinValue / 2)));
            var last = Math.Min(area.Right, (int)Math.Ceiling(Math.Min(to - 0.5, int.MaxValue / 2)));
            if (first >= last)
                continue;
            // Samples lie half a pixel up and to the left of a centre, in 16.16 fixed point.
            var (u, v) = map.Apply(first + 0.5, centreY);
            var fu = (int)Math.Floor((u - 0.5) * 65536);
            var fv = (int)Math.Floor((v - 0.5) * 65536);
            var row = (uint*)(pixels + (y - origin.Y) * (nint)rowBytes) - origin.X;
            var x = first;
            if (wide && last - first >= 4)
            {
                x = FillFours(row, first, last, fu, fv, source, fours);
                (fu, fv) = (fu + (x - first) * du, fv + (x - first) * dv);
            }
            for (; x < last; x++, fu += du, fv += dv)
            {
                var (x0, y0) = (fu >> 16, fv >> 16);
                if ((uint)x0 >= lastColumn || (uint)y0 >= lastRow)
                    continue;
                var at = source + y0 * stride + x0;
                var (upper, lower) = (*(ulong*)at, *(ulong*)(at + stride));
                if ((upper | lower) == 0)
                    continue;
                var s = Mix(upper, lower, (uint)(fu >> 8) & 0xFF, (uint)(fv >> 8) & 0xFF);
                if (alpha != 255)
                    s = Scale(s, alpha + 1);
                var sa = s >> 24;
                if (sa == 255)
                    row[x] = s;
                else if (sa != 0)
                    row[x] = s + Scale(row[x], 256 - sa);
            }
        }
    }

    /// <summary>
    /// Fills the pixels of a row from <paramref name="x"/> four at a time, as the fill's own loop fills them
    /// one by one and to the bit: the four samples of each pixel weighed in 16-bit lanes (no sum can pass 255 * 256, as
    /// the weights add up to 256), and the surface's pixels taken times 256 less the alpha over 256 and added, which
    /// leaves them as they are where the alpha is 0 and gives the picture's own where it is 255, with no branch for
    /// either. A pixel whose samples lie off the picture gets no weight, and a group of four whose samples are all clear
    /// is passed over.
    /// </summary>
    /// <returns>The first pixel of the row left to fill, fewer than four before <paramref name="last"/>.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int FillFours(uint* row, int x, int last, int fu, int fv, uint* source, in Fours fours)
    {
        var (stepU, stepV) = (fours.StepU, fours.StepV);
        var (u, v) = (Vector128.Create(fu) + fours.AcrossU, Vector128.Create(fv) + fours.AcrossV);
        var (columns, rows, strides, stride) = (fours.Columns, fours.Rows, fours.Strides, fours.Stride);
        var (fraction, whole) = (Vector128.Create(0xFF), Vector128.Create(256));
        var (spreadBoth, alphasBoth) = (fours.Spread, fours.Alphas);
        var (opacity, full, opaque) = (fours.Opacity, Vector256.Create((ushort)256), fours.Opaque);
        for (; x + 4 <= last; x += 4, u += stepU, v += stepV)
        {
            var (x0, y0) = (Vector128.ShiftRightArithmetic(u, 16), Vector128.ShiftRightArithmetic(v, 16));
            var on = (Vector128.LessThan(x0.AsUInt32(), columns) & Vector128.LessThan(y0.AsUInt32(), rows)).AsInt32();
            // Off the picture, a pixel reads its first, and weighs it by nothing.
            var at = Sse41.MultiplyLow(y0, strides) + x0 & on;
            uint* p0 = source + at.GetElement(0),
                p1 = source + at.GetElement(1),
                p2 = source + at.GetElement(2),
                p3 = source + at.GetElement(3);
            ulong upper0 = *(ulong*)p0,
                upper1 = *(ulong*)p1,
                upper2 = *(ulong*)p2,
                upper3 = *(ulong*)p3;
            ulong lower0 = *(ulong*)(p0 + stride),
                lower1 = *(ulong*)(p1 + stride),
                lower2 = *(ulong*)(p2 + stride),
                lower3 = *(ulong*)(p3 + stride);
            if ((upper0 | upper1 | upper2 | upper3 | lower0 | lower1 | lower2 | lower3) == 0)
                continue;
            var across = Vector128.ShiftRightLogical(u, 8) & fraction;
            var down = Vector128.ShiftRightLogical(v, 8) & fraction;
            var both = Vector128.ShiftRightLogical(across * down, 8);
            var sum =
                Samples(upper0, upper1, upper2, upper3, left: true)
                    * Weights(whole - across - down + both & on, spreadBoth)
                + Samples(upper0, upper1, upper2, upper3, left: false) * Weights(across - both & on, spreadBoth)
                + Samples(lower0, lower1, lower2, lower3, left: true) * Weights(down - both & on, spreadBoth)
                + Samples(lower0, lower1, lower2, lower3, left: false) * Weights(both & on, spreadBoth);
            var mixed = Vector256.ShiftRightLogical(sum, 8);
            if (!opaque)
                mixed = Vector256.ShiftRightLogical(mixed * opacity, 8);
            var under = Avx2.ConvertToVector256Int16(Sse2.LoadVector128((byte*)(row + x))).AsUInt16();
            var covered = full - Avx2.Shuffle(mixed.AsByte(), alphasBoth).AsUInt16();
            var put = mixed + Vector256.ShiftRightLogical(under * covered, 8);
            var packed = Avx2.PackUnsignedSaturate(put.AsInt16(), put.AsInt16()).AsUInt64();
            Sse2.Store((byte*)(row + x), Avx2.Permute4x64(packed, 0b_00_00_10_00).GetLower().AsByte());
        }
        return x;
    }

    /// <summary>What the groups of four of every row of a picture share.</summary>
    readonly struct Fours
    {
        public readonly Vector128<int> AcrossU,
            AcrossV,
            StepU,
            StepV,
            Strides;
        public readonly Vector128<uint> Columns,
            Rows;
        public readonly Vector256<byte> Spread,
            Alphas;
        public readonly Vector256<ushort> Opacity;
        public readonly int Stride;
        public readonly bool Opaque;

        public Fours(int du, int dv, int stride, uint lastColumn, uint lastRow, uint alpha)
        {
            // Where each of the four lies from the first, and how far the next four lie on.
            var four = Vector128.Create(0, 1, 2, 3);
            (AcrossU, AcrossV) = (four * du, four * dv);
            (StepU, StepV) = (Vector128.Create(4 * du), Vector128.Create(4 * dv));
            (Columns, Rows, Strides, Stride) = (
                Vector128.Create(lastColumn),
                Vector128.Create(lastRow),
                Vector128.Create(stride),
                stride
            );
            // Each pixel's weight, in the low 16 bits of a 64-bit lane, into the four lanes of its channels.
            var spread = Vector128.Create((byte)0, 1, 0, 1, 0, 1, 0, 1, 8, 9, 8, 9, 8, 9, 8, 9);
            // Each pixel's alpha, its fourth channel, into the lanes of all four.
            var alphas = Vector128.Create((byte)6, 7, 6, 7, 6, 7, 6, 7, 14, 15, 14, 15, 14, 15, 14, 15);
            (Spread, Alphas) = (Vector256.Create(spread, spread), Vector256.Create(alphas, alphas));
            (Opacity, Opaque) = (Vector256.Create((ushort)(alpha + 1)), alpha == 255);
        }
    }

    /// <summary>The left or right samples of four pairs, each channel in a 16-bit lane, pixel by pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<ushort> Samples(ulong pair0, ulong pair1, ulong pair2, ulong pair3, bool left)
    {
        var (first, second) = (Vector128.Create(pair0, pair1).AsSingle(), Vector128.Create(pair2, pair3).AsSingle());
        var picked = left ? Sse.Shuffle(first, second, 0b_10_00_10_00) : Sse.Shuffle(first, second, 0b_11_01_11_01);
        return Avx2.ConvertToVector256Int16(picked.AsByte()).AsUInt16();
    }

    /// <summary>Four pixels' weights, each in the lanes of its four channels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<ushort> Weights(Vector128<int> weights, Vector256<byte> spread) =>
        Avx2.Shuffle(Avx2.ConvertToVector256Int64(weights.AsUInt32()).AsByte(), spread).AsUInt16();

    /// <summary>
    /// Where a row's centres x meet the picture along one of its axes, at which slope * x + tilt * y + offset lies in
    /// [0, size): its edges move along the rows by a fixed step, worked out once for the picture.
    /// </summary>
    readonly struct Edges
    {
        readonly double slope,
            tilt,
            offset,
            size;
        readonly double atZero,
            perRow,
            across;
        readonly bool flat;

        public Edges(double slope, double tilt, double offset, int size)
        {
            (this.slope, this.tilt, this.offset, this.size) = (slope, tilt, offset, size);
            // Where slope * x + tilt * y + offset is 0 is x = -(tilt * y + offset) / slope, and it is size a
            // size / slope further; along a row on which it hardly moves, it is within or not for the whole row.
            var inverse = 1 / slope;
            flat = !double.IsFinite(inverse);
            if (!flat)
                (atZero, perRow, across) = (-offset * inverse, -tilt * inverse, size * inverse);
        }

        /// <summary>Narrows [from, to) to the centres of row <paramref name="y"/> that lie within the edges.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Narrow(double y, ref double from, ref double to)
        {
            if (flat)
            {
                var at = tilt * y + offset;
                if (!(at >= 0 && at < size))
                    (from, to) = (0, 0);
                return;
            }
            var zero = atZero + perRow * y;
            var end = zero + across;
            (from, to) =
                slope > 0 ? (Math.Max(from, zero), Math.Min(to, end)) : (Math.Max(from, end), Math.Min(to, zero));
        }
    }

    /// <summary>
    /// The four samples around a point, the left and right of the upper and lower pair in each half of
    /// <paramref name="upper"/> and <paramref name="lower"/>, mixed by how far the point lies across and down
    /// between them, in 256ths: each channel's four samples weighed at once, two by two, with weights that add up to
    /// 256, so that samples alike give themselves.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Mix(ulong upper, ulong lower, uint across, uint down)
    {
        var both = across * down >> 8;
        var (upperLeft, upperRight) = (256 - across - down + both, across - both);
        var (lowerLeft, lowerRight) = (down - both, both);
        if (!Ssse3.IsSupported)
        {
            var mixed = 0u;
            for (var shift = 0; shift < 32; shift += 8)
                mixed |=
                    (
                        (uint)(upper >> shift & 0xFF) * upperLeft
                        + (uint)(upper >> (32 + shift) & 0xFF) * upperRight
                        + (uint)(lower >> shift & 0xFF) * lowerLeft
                        + (uint)(lower >> (32 + shift) & 0xFF) * lowerRight
                    )
                    >> 8
                    << shift;
            return mixed;
        }
        // Each channel of the left sample beside the same of the right, in 16 bits.
        var pairs = Vector128.Create((byte)0, 0x80, 4, 0x80, 1, 0x80, 5, 0x80, 2, 0x80, 6, 0x80, 3, 0x80, 7, 0x80);
        var above = Ssse3.Shuffle(Vector128.CreateScalarUnsafe(upper).AsByte(), pairs).AsInt16();
        var below = Ssse3.Shuffle(Vector128.CreateScalarUnsafe(lower).AsByte(), pairs).AsInt16();
        var sum = Sse2.Add(
            Sse2.MultiplyAddAdjacent(above, Vector128.Create((int)(upperLeft | upperRight << 16)).AsInt16()),
            Sse2.MultiplyAddAdjacent(below, Vector128.Create((int)(lowerLeft | lowerRight << 16)).AsInt16())
        );
        var channels = Sse2.ShiftRightLogical(sum, 8);
        var bytes = Sse2.PackUnsignedSaturate(Sse2.PackSignedSaturate(channels, channels), default);
        return Sse2.ConvertToUInt32(bytes.AsUInt32());
    }

    /// <summary>Each channel of a pixel times <paramref name="scale"/>, over 256.</summary>
    static uint Scale(uint pixel, uint scale) =>
        (((pixel & 0xFF00FF) * scale) >> 8) & 0xFF00FF | ((pixel >> 8) & 0xFF00FF) * scale & 0xFF00FF00;

    /// <summary>Where a surface's pixels lie and how.</summary>
    internal readonly record struct Surface(SKImageInfo Info, nint Pixels, int RowBytes);

    readonly struct Picture(byte* pixels, int rowBytes, int width, int height, Affine fromPixel, byte alpha)
    {
        public readonly byte* Pixels = pixels;
        public readonly int RowBytes = rowBytes;
        public readonly int Width = width;
        public readonly int Height = height;
        public readonly Affine FromPixel = fromPixel;
        public readonly byte Alpha = alpha;
    }

    /// <summary>x' = A x + B y + C, y' = D x + E y + F.</summary>
    readonly record struct Affine(double A, double B, double C, double D, double E, double F)
    {
        public (double X, double Y) Apply(double x, double y) => (A * x + B * y + C, D * x + E * y + F);

        public bool TryInvert(out Affine inverse)
        {
            var determinant = A * E - B * D;
            inverse = default;
            if (!(Math.Abs(determinant) > 1e-12))
                return false;
            var (a, b, d, e) = (E / determinant, -B / determinant, -D / determinant, A / determinant);
            inverse = new(a, b, -(a * C + b * F), d, e, -(d * C + e * F));
            return true;
        }
    }

    /// <summary>
    /// What one thread that draws needs here: pixels to fill a picture into where the canvas's own can't be, and the
    /// pixels of the canvases it has drawn on lately.
    /// </summary>
    internal sealed class Scratch : IDisposable
    {
        public readonly SKPixmap Source = new();
        public readonly SKPaint Paint = new();
        public SKImage? Image;
        public byte* Pixels;
        public int RowBytes;
        SKSizeI size;
        SKColorType type;

        // The canvases drawn on lately, as a frame goes back and forth between a few of them.
        readonly SKCanvas?[] canvases = new SKCanvas?[4];
        readonly Surface?[] ofCanvases = new Surface?[4];
        int next;

        /// <summary>
        /// The pixels of a surface on the processor that a canvas draws on, which stay while the canvas does; null for
        /// any other canvas.
        /// </summary>
        public Surface? PixelsOf(SKCanvas canvas)
        {
            for (var i = 0; i < canvases.Length; i++)
                if (ReferenceEquals(canvases[i], canvas))
                    return ofCanvases[i];
            var at = next;
            next = (next + 1) % canvases.Length;
            canvases[at] = canvas;
            using var pixels = canvas.Surface?.PeekPixels();
            return ofCanvases[at] = pixels is null ? null : new(pixels.Info, pixels.GetPixels(), pixels.RowBytes);
        }

        /// <summary>Makes room for a picture of this size, in the canvas's order of colours.</summary>
        public bool Fit(int width, int height, SKColorType colors)
        {
            if (Image is not null && width <= size.Width && height <= size.Height && colors == type)
                return true;
            Release();
            size = new(Math.Max(width, size.Width), Math.Max(height, size.Height));
            (type, RowBytes) = (colors, size.Width * 4);
            Pixels = (byte*)NativeMemory.Alloc((nuint)(RowBytes * size.Height));
            // Skia reads these pixels as they stand each time the picture is put down, on a surface on the processor,
            // which keeps nothing made from them: the picture is drawn upright at whole pixels.
            using var pixmap = new SKPixmap(
                new SKImageInfo(size.Width, size.Height, colors, SKAlphaType.Premul),
                (nint)Pixels,
                RowBytes
            );
            Image = SKImage.FromPixels(pixmap);
            return Image is not null;
        }

        public void Clear(int width, int height)
        {
            for (var y = 0; y < height; y++)
                new Span<uint>(Pixels + y * (nint)RowBytes, width).Clear();
        }

        void Release()
        {
            Image?.Dispose();
            Image = null;
            if (Pixels is not null)
                NativeMemory.Free(Pixels);
            Pixels = null;
        }

        public void Dispose()
        {
            Release();
            Array.Clear(canvases);
            Source.Dispose();
            Paint.Dispose();
        }
    }
}
