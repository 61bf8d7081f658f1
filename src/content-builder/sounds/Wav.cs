/*
 * Holds a sound as one array of floats for each channel and measures, reads and writes it. Decode
 * and Encode are mirror images that share one fixed 44-byte header and one scale, short.MaxValue.
 * The first channel sets the length for them all, so there must be at least one, and no other may
 * be shorter.
 */
using System.Runtime.InteropServices;

namespace Zorvane.ContentBuilder;

/// <summary>Samples from -1 to 1, their levels in decibels below full scale, and their form as a 16-bit WAV file.</summary>
public sealed record Wav(float[][] Channels, int Rate)
{
    const int HeaderBytes = 44;

    public double Seconds => (double)Frames / Rate;

    /// <summary>
    /// Full scale is 0 and anything softer is negative: a highest sample of 0.5 gives about -6.
    /// Pure silence gives negative infinity.
    /// </summary>
    public double Peak => 20 * Math.Log10(Channels.Max(samples => samples.Max(Math.Abs)));

    /// <summary>The power of the loudest tenth of a second, weighted as the ear is: less for bass, more for treble.</summary>
    public double Loudness
    {
        get
        {
            // Running totals: energy[n] sums the first n frames, so any window's energy is a
            // single subtraction.
            var energy = new double[Frames + 1];
            // Each channel has its own pair of filters, since they carry state from sample to
            // sample.
            var (bass, treble) = (new Filter[Channels.Length], new Filter[Channels.Length]);
            for (var i = 0; i < Frames; i++)
            {
                energy[i + 1] = energy[i];
                for (var side = 0; side < Channels.Length; side++)
                {
                    var heard = bass[side].Run(Channels[side][i], 100, 0.5).High;
                    heard += 0.6 * (heard - treble[side].Run(heard, 2200, 0.5).Low);
                    energy[i + 1] += heard * heard / Channels.Length;
                }
            }

            var window = Rate / 10;
            // Windows near the start are cut off at frame 0, but the sum is still divided by a
            // full window, so a sound shorter than a tenth of a second measures quieter.
            var loudest = Enumerable.Range(1, Frames).Max(end => energy[end] - energy[Math.Max(end - window, 0)]);
            return 10 * Math.Log10(loudest / window);
        }
    }

    int Frames => Channels[0].Length;

    /// <summary>Reads what <see cref="Encode"/> wrote.</summary>
    public static Wav Decode(byte[] file)
    {
        var (count, rate) = (BitConverter.ToInt16(file, 22), BitConverter.ToInt32(file, 24));
        var values = MemoryMarshal.Cast<byte, short>(file.AsSpan(HeaderBytes)).ToArray();
        // Samples lie interleaved: with two channels, values 0, 2, 4 belong to the first and 1, 3,
        // 5 to the second.
        var channels = Enumerable
            .Range(0, count)
            .Select(side =>
                values.Where((_, i) => i % count == side).Select(value => value / (float)short.MaxValue).ToArray()
            );
        return new([.. channels], rate);
    }

    /// <summary>
    /// The gain is a plain factor, not decibels. Sample times gain must stay within -1 to 1 to fit
    /// 16 bits.
    /// </summary>
    public byte[] Encode(double gain)
    {
        const short PcmFormat = 1;
        var frameBytes = Channels.Length * sizeof(short);
        var file = new byte[HeaderBytes + Frames * frameBytes];
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        // RIFF sizes leave out the eight bytes of the tag and the size itself.
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(PcmFormat);
        writer.Write((short)Channels.Length);
        writer.Write(Rate);
        writer.Write(Rate * frameBytes);
        writer.Write((short)frameBytes);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(Frames * frameBytes);
        for (var i = 0; i < Frames; i++)
        {
            foreach (var samples in Channels)
                writer.Write((short)Math.Round(samples[i] * gain * short.MaxValue));
        }
        return file;
    }
}
