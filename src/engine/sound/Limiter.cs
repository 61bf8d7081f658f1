namespace Zorvane.Engine;

/// <summary>
/// Holds the master under its ceiling by turning it down a little ahead of each peak and back up slowly after, so that
/// many sounds at once come out as many sounds and not as a flattened, fizzing wall.
/// </summary>
/// <remarks>
/// The gain that each frame needs is held as the lowest over the look-ahead, rises back no faster than the release,
/// and is then averaged over the look-ahead. A frame leaves the delay line when every gain in that average was at most
/// its own, so no frame can pass the ceiling, and the gain never steps.
/// </remarks>
public sealed class Limiter
{
    public const int Lookahead = 256;

    const double ReleaseSeconds = 0.12;

    readonly float ceiling;
    readonly float release = (float)(1 - Math.Exp(-1 / (ReleaseSeconds * Mixer.SampleRate)));
    readonly float[] delayed = new float[Lookahead * Mixer.Channels];
    readonly float[] averaged = new float[Lookahead];

    // The lowest of the needed gains over the last look-ahead and one, kept as a queue of rising values.
    readonly float[] lowest = new float[Lookahead + 1];
    readonly long[] lowestAt = new long[Lookahead + 1];
    int first;
    int count;

    long frame;
    float held = 1;
    double sum = Lookahead;

    /// <summary>The lowest gain applied since <see cref="TakeLowestGain"/> was last called, 1 where nothing was held.</summary>
    float lowestGain = 1;

    public Limiter(float ceiling)
    {
        this.ceiling = ceiling;
        Array.Fill(averaged, 1);
    }

    /// <remarks>Safe to call from another thread than <see cref="Run"/>'s.</remarks>
    public float TakeLowestGain() => Interlocked.Exchange(ref lowestGain, 1);

    public void Run(Span<float> stereo)
    {
        var blockLowest = 1f;
        for (var i = 0; i + 1 < stereo.Length; i += Mixer.Channels, frame++)
        {
            var (left, right) = (stereo[i], stereo[i + 1]);
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            var needed = peak > ceiling ? ceiling / peak : 1;

            if (count > 0 && lowestAt[first] < frame - Lookahead)
            {
                first = (first + 1) % lowest.Length;
                count--;
            }
            while (count > 0 && lowest[(first + count - 1) % lowest.Length] >= needed)
                count--;
            var slot = (first + count) % lowest.Length;
            (lowest[slot], lowestAt[slot]) = (needed, frame);
            count++;

            held = MathF.Min(lowest[first], held + (1 - held) * release);
            var ring = (int)(frame % Lookahead);
            sum += held - averaged[ring];
            averaged[ring] = held;
            var gain = (float)(sum / Lookahead);
            blockLowest = MathF.Min(blockLowest, gain);

            var at = ring * Mixer.Channels;
            stereo[i] = Math.Clamp(delayed[at] * gain, -ceiling, ceiling);
            stereo[i + 1] = Math.Clamp(delayed[at + 1] * gain, -ceiling, ceiling);
            (delayed[at], delayed[at + 1]) = (left, right);
        }

        for (var seen = lowestGain; blockLowest < seen; seen = lowestGain)
        {
            if (Interlocked.CompareExchange(ref lowestGain, blockLowest, seen) == seen)
                break;
        }
    }
}
