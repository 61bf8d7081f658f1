using SkiaSharp;

namespace Zorvane.Engine.Tests;

public sealed class TurnedFillTests
{
    /// <param name="turn">In degrees.</param>
    /// <param name="scale">The target's pixels to the picture's.</param>
    [Theory]
    [InlineData(30, 0.3f, 255)]
    [InlineData(-70, 0.45f, 255)]
    [InlineData(160, 0.2f, 153)]
    [InlineData(91, 1.3f, 255)]
    [InlineData(5, 0.5f, 40)]
    [InlineData(0, 0.4f, 255)]
    [InlineData(90, 0.35f, 200)]
    // Rows of one to seven pixels.
    [InlineData(0, 0.1f, 255)]
    [InlineData(45, 0.12f, 120)]
    [InlineData(-15, 0.06f, 255)]
    public void Four_pixels_at_a_time_fill_what_one_at_a_time_fills_to_the_bit(float turn, float scale, byte alpha)
    {
        // Every value of every channel within a clear rim, over a surface partly translucent, and the picture partly
        // off its edges, so that rows start and end anywhere, the last of them at the surface's last pixel. The
        // surface's rows are followed by pixels of another's, which no fill may touch.
        var random = new Random(turn.GetHashCode());
        using var picture = Noise(random, 61, 47, rim: 1);
        using var surface = Noise(random, 84, 70, rim: 0);
        using var wide = surface.Copy();
        using var narrow = surface.Copy();
        using var wideWithin = Within(wide, 80);
        using var narrowWithin = Within(narrow, 80);
        foreach (
            var (dx, dy) in (ReadOnlySpan<(float, float)>)
                [(40.3f, 35.7f), (-3.5f, 60.25f), (75.1f, -2.9f), (78.6f, 68.4f)]
        )
        {
            var matrix = SKMatrix
                .CreateTranslation(-picture.Width / 2f, -picture.Height / 2f)
                .PostConcat(SKMatrix.CreateRotationDegrees(turn))
                .PostConcat(SKMatrix.CreateScale(scale, scale))
                .PostConcat(SKMatrix.CreateTranslation(dx, dy));
            Assert.True(TurnedFill.Fill(wideWithin, picture.PeekPixels(), matrix, alpha, wide: true));
            Assert.True(TurnedFill.Fill(narrowWithin, picture.PeekPixels(), matrix, alpha, wide: false));
        }

        Assert.Equal(narrow.Bytes, wide.Bytes);
        Assert.NotEqual(surface.Bytes, wide.Bytes);
    }

    /// <summary>The first <paramref name="width"/> pixels of each of the bitmap's rows.</summary>
    static SKPixmap Within(SKBitmap bitmap, int width) =>
        new(bitmap.Info.WithSize(width, bitmap.Height), bitmap.GetPixels(), bitmap.RowBytes);

    /// <summary>Premultiplied pixels of any alpha, and clear within <paramref name="rim"/> of the edge.</summary>
    static SKBitmap Noise(Random random, int width, int height, int rim)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var pixels = bitmap.GetPixelSpan();
        for (var y = rim; y < height - rim; y++)
        for (var x = rim; x < width - rim; x++)
        {
            // A quarter of the pixels are clear and a quarter opaque, as in a limb's picture.
            var alpha = random.Next(4) switch
            {
                0 => 0,
                1 => 255,
                _ => random.Next(256),
            };
            var at = (y * width + x) * 4;
            for (var channel = 0; channel < 3; channel++)
                pixels[at + channel] = (byte)random.Next(alpha + 1);
            pixels[at + 3] = (byte)alpha;
        }
        return bitmap;
    }
}
