namespace Zorvane.Engine;

/// <summary>Where a clip is being read and how loud it is heard, moving toward its target gain by a glide.</summary>
/// <param name="loop">Whether a long sound, read from its file as it plays, goes on from its start after its end.</param>
internal struct Voice(Pcm samples, double step, int rampFrames, bool loop)
{
    // The samples that a long sound's voice plays at once are copied together first, with the resampler's taps.
    internal const int ChunkFrames = 512;
    internal const int ScratchFrames = ChunkFrames * 2 + Resampler.Taps + 2;

    public readonly Pcm Samples = samples;

    /// <summary>For a long sound, what it plays next; null for one held in memory.</summary>
    public readonly SampleStream? Stream = samples is { Streamed: { } streamed, Frames: > 0 }
        ? new SampleStream(streamed, loop)
        : null;

    public double Position;

    // The frames of a long sound's loops before the one it plays, so that its stream counts frames on across its end.
    long looped;
    public float Gain;

    // How long the next change of gain takes; after the first it is the mixer's glide.
    int rampFrames = rampFrames;
    float aim = float.NaN;
    float slope;

    // The first frame that the resampler reads for the place it plays, counted on across a long sound's loops.
    readonly long First => looped + (long)Position - (Resampler.Taps / 2 - 1);

    /// <summary>Rises from silence over this many frames.</summary>
    public void Rise(int frames)
    {
        Stream?.MovedTo(First);
        Gain = 0;
        rampFrames = frames;
        aim = float.NaN;
    }

    /// <summary>Sinks to silence over this many frames, whatever target it is later given.</summary>
    public void Sink(int frames)
    {
        aim = 0;
        slope = Gain / frames;
    }

    /// <returns>False once a clip that does not loop has ended.</returns>
    public bool Skip(double seconds, bool loop)
    {
        Position += seconds * Mixer.SampleRate * step;
        if (loop)
        {
            var frames = Math.Max(Samples.Frames, 1);
            looped += (long)(Position / frames) * frames;
            Position %= frames;
        }
        Stream?.MovedTo(First);
        return loop || Position < Samples.Frames;
    }

    /// <returns>False once a clip that does not loop has ended.</returns>
    /// <param name="scratch">Room for <see cref="ScratchFrames"/> stereo frames, where a long sound's are copied.</param>
    public bool AddTo(Span<float> stereo, float target, bool loop, Resampler resampler, short[] scratch)
    {
        if (target != aim)
        {
            slope = Math.Abs(target - Gain) / rampFrames;
            aim = target;
            rampFrames = Mixer.GlideFrames;
        }
        if (Stream is not null)
            return AddStreamed(stereo, loop, resampler, scratch);

        var values = Samples.Values;
        var (frames, channels) = (Samples.Frames, Samples.Channels);
        for (var i = 0; i + 1 < stereo.Length; i += Mixer.Channels)
        {
            if (Position >= frames)
            {
                if (!loop)
                    return false;
                Position -= frames;
            }
            Gain = Gain < aim ? MathF.Min(Gain + slope, aim) : MathF.Max(Gain - slope, aim);
            var index = (int)Position;
            resampler.Read(values, frames, channels, index, Position - index, loop, out var left, out var right);
            stereo[i] += left * Gain;
            stereo[i + 1] += right * Gain;
            Position += step;
        }
        return loop || Position < frames;
    }

    /// <summary>
    /// As above, a chunk at a time, from the chunk's samples copied out of the stream with the taps on either side, which
    /// gives the same sums: a tap outside a sound that doesn't loop adds a zero where the clip's own read leaves it out.
    /// </summary>
    bool AddStreamed(Span<float> stereo, bool loop, Resampler resampler, short[] scratch)
    {
        var (frames, channels) = (Samples.Frames, Samples.Channels);
        for (var i = 0; i + 1 < stereo.Length; )
        {
            var chunk = Math.Min((stereo.Length - i) / Mixer.Channels, (int)(ChunkFrames / step));
            var first = First;
            var count = Math.Min((int)(chunk * step) + Resampler.Taps + 2, ScratchFrames);
            var values = scratch.AsSpan(0, count * channels);
            Stream!.CopyTo(values, first);
            for (var end = i + chunk * Mixer.Channels; i < end; i += Mixer.Channels)
            {
                if (Position >= frames)
                {
                    if (!loop)
                        return false;
                    Position -= frames;
                    looped += frames;
                }
                Gain = Gain < aim ? MathF.Min(Gain + slope, aim) : MathF.Max(Gain - slope, aim);
                var index = (int)Position;
                var fraction = Position - index;
                resampler.Read(
                    values,
                    count,
                    channels,
                    (int)(looped + index - first),
                    fraction,
                    false,
                    out var l,
                    out var r
                );
                stereo[i] += l * Gain;
                stereo[i + 1] += r * Gain;
                Position += step;
            }
        }
        return loop || Position < frames;
    }
}
