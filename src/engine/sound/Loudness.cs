namespace Zorvane.Engine;

/// <summary>
/// Integrated loudness in LUFS, as broadcasters measure it: each side weighted as the ear hears it, in blocks of 400 ms
/// that overlap by three quarters, leaving out blocks under -70 LUFS and then those 10 LU under the rest.
/// </summary>
public static class Loudness
{
    const double BlockSeconds = 0.4;
    const double AbsoluteGate = -70;
    const double RelativeGate = -10;

    /// <summary>Of interleaved stereo; a sound shorter than a block is measured as one block of its own length.</summary>
    public static double Integrated(ReadOnlySpan<float> stereo, int rate = Mixer.SampleRate)
    {
        var frames = stereo.Length / Mixer.Channels;
        var power = new double[frames + 1];
        var (shelf, rumble) = (new Biquad[Mixer.Channels], new Biquad[Mixer.Channels]);
        for (var side = 0; side < Mixer.Channels; side++)
            (shelf[side], rumble[side]) = (Biquad.Shelf(rate), Biquad.HighPass(rate));

        for (var i = 0; i < frames; i++)
        {
            var sum = 0.0;
            for (var side = 0; side < Mixer.Channels; side++)
            {
                var heard = rumble[side].Run(shelf[side].Run(stereo[i * Mixer.Channels + side]));
                sum += heard * heard;
            }
            power[i + 1] = power[i] + sum;
        }

        var block = Math.Min((int)(BlockSeconds * rate), frames);
        if (block == 0)
            return double.NegativeInfinity;
        var blocks = new List<double>();
        for (var start = 0; start + block <= frames; start += Math.Max(block / 4, 1))
            blocks.Add((power[start + block] - power[start]) / block);

        var audible = blocks.Where(mean => Lufs(mean) > AbsoluteGate).ToList();
        if (audible.Count == 0)
            return double.NegativeInfinity;
        var gate = Lufs(audible.Average()) + RelativeGate;
        var counted = audible.Where(mean => Lufs(mean) > gate).DefaultIfEmpty(audible.Average());
        return Lufs(counted.Average());
    }

    static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-20));

    /// <summary>One of the two filters of the ear's weighting, designed for the sample rate at hand.</summary>
    struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        double x1,
            x2,
            y1,
            y2;

        /// <summary>Lifts what lies above about 1.5 kHz by 4 dB, as the head does.</summary>
        public static Biquad Shelf(int rate)
        {
            var (gain, w) = (Math.Pow(10, 4.0 / 40), 2 * Math.PI * 1500 / rate);
            var (cos, alpha) = (Math.Cos(w), Math.Sin(w) / Math.Sqrt(2));
            var root = 2 * Math.Sqrt(gain) * alpha;
            var a0 = gain + 1 - (gain - 1) * cos + root;
            return new(
                gain * (gain + 1 + (gain - 1) * cos + root) / a0,
                -2 * gain * (gain - 1 + (gain + 1) * cos) / a0,
                gain * (gain + 1 + (gain - 1) * cos - root) / a0,
                2 * (gain - 1 - (gain + 1) * cos) / a0,
                (gain + 1 - (gain - 1) * cos - root) / a0
            );
        }

        /// <summary>Leaves out what lies under about 38 Hz, which is felt more than heard.</summary>
        public static Biquad HighPass(int rate)
        {
            var w = 2 * Math.PI * 38 / rate;
            var (cos, alpha) = (Math.Cos(w), Math.Sin(w));
            var a0 = 1 + alpha;
            return new((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public double Run(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
