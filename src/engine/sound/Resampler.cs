using System.Runtime.CompilerServices;

namespace Zorvane.Engine;

/// <summary>
/// Reads a clip between its samples through a windowed sinc, which keeps the top end that drawing a line between
/// neighbours dulls, and adds no images of it above.
/// </summary>
internal sealed class Resampler
{
    internal const int Taps = 16;
    const int Phases = 512;
    const float FullScale = 32768;
    const float Scale = 1 / FullScale;

    // Just below the clip's own highest frequency, so that what lies above it is held off.
    const double Cutoff = 0.9;
    const double WindowShape = 7;

    readonly float[] table = new float[(Phases + 1) * Taps];

    public Resampler()
    {
        for (var phase = 0; phase <= Phases; phase++)
        {
            var row = table.AsSpan(phase * Taps, Taps);
            for (var tap = 0; tap < Taps; tap++)
            {
                var x = tap - (Taps / 2 - 1) - (double)phase / Phases;
                var sinc = x == 0 ? 1 : Math.Sin(Math.PI * Cutoff * x) / (Math.PI * Cutoff * x);
                var edge = x / (Taps / 2);
                row[tap] = (float)(sinc * Bessel(WindowShape * Math.Sqrt(Math.Max(0, 1 - edge * edge))));
            }
            // Each row sums to one, so that a steady level stays as it is.
            var sum = 0f;
            foreach (var weight in row)
                sum += weight;
            foreach (ref var weight in row)
                weight /= sum * FullScale;
        }
    }

    /// <summary>
    /// The left and right values at a place between frames, <paramref name="index"/> and the fraction of a frame after
    /// it; a mono clip gives both the same.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Read(
        ReadOnlySpan<short> values,
        int frames,
        int channels,
        int index,
        double fraction,
        bool loop,
        out float left,
        out float right
    )
    {
        if (fraction == 0)
        {
            left = values[index * channels] * Scale;
            right = values[index * channels + channels - 1] * Scale;
            return;
        }
        ReadBetween(values, frames, channels, index, fraction, loop, out left, out right);
    }

    void ReadBetween(
        ReadOnlySpan<short> values,
        int frames,
        int channels,
        int index,
        double fraction,
        bool loop,
        out float left,
        out float right
    )
    {
        ReadOnlySpan<float> row = table.AsSpan((int)(fraction * Phases + 0.5) * Taps, Taps);
        var first = index - (Taps / 2 - 1);
        var (l, r) = (0f, 0f);
        if (first >= 0 && first + Taps <= frames)
        {
            // The usual case, with every tap inside the clip, kept apart so that it runs without checks.
            var window = values.Slice(first * channels, Taps * channels);
            if (channels == 1)
            {
                for (var tap = 0; tap < row.Length; tap++)
                    l += window[tap] * row[tap];
                r = l;
            }
            else
            {
                for (var tap = 0; tap < row.Length; tap++)
                {
                    l += window[2 * tap] * row[tap];
                    r += window[2 * tap + 1] * row[tap];
                }
            }
        }
        else
        {
            var last = channels - 1;
            for (var tap = 0; tap < Taps; tap++)
            {
                var frame = first + tap;
                if (loop)
                    frame = (frame % frames + frames) % frames;
                else if (frame < 0 || frame >= frames)
                    continue;
                l += values[frame * channels] * row[tap];
                r += values[frame * channels + last] * row[tap];
            }
        }
        (left, right) = (l, r);
    }

    /// <summary>The modified Bessel function of the first kind and order zero, by its series.</summary>
    static double Bessel(double x)
    {
        var (sum, term) = (1.0, 1.0);
        for (var k = 1; k < 30; k++)
        {
            term *= x / (2 * k) * (x / (2 * k));
            sum += term;
        }
        return sum;
    }
}
