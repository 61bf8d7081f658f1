namespace Zorvane.Engine;

/// <summary>Where a clip is being read and how loud it is heard, moving toward its target gain by a glide.</summary>
internal struct Voice(Pcm samples, double step, int rampFrames)
{
    public readonly Pcm Samples = samples;
    public double Position;
    public float Gain;

    // How long the next change of gain takes; after the first it is the mixer's glide.
    int rampFrames = rampFrames;
    float aim = float.NaN;
    float slope;

    /// <summary>Rises from silence over this many frames.</summary>
    public void Rise(int frames)
    {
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
            Position %= Math.Max(Samples.Frames, 1);
        return loop || Position < Samples.Frames;
    }

    /// <returns>False once a clip that does not loop has ended.</returns>
    public bool AddTo(Span<float> stereo, float target, bool loop, Resampler resampler)
    {
        if (target != aim)
        {
            slope = Math.Abs(target - Gain) / rampFrames;
            aim = target;
            rampFrames = Mixer.GlideFrames;
        }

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
            resampler.Read(values, frames, channels, Position, loop, out var left, out var right);
            stereo[i] += left * Gain;
            stereo[i + 1] += right * Gain;
            Position += step;
        }
        return loop || Position < frames;
    }
}
