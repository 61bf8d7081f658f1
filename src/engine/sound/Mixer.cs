namespace Zorvane.Engine;

/// <summary>
/// Sums the playing sources. An audio device pulls the result through <see cref="Mix"/> on its own thread; without
/// one, <see cref="Advance"/> lets the sounds run their course in silence.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    // Below this level the limiter leaves the signal alone.
    const float Knee = 0.7f;

    readonly List<SoundSource> playing = [];

    /// <summary>Set by the host while a device is calling <see cref="Mix"/>.</summary>
    public bool HasDevice { get; set; }

    /// <summary>The sources that are playing at this moment, muted ones included.</summary>
    public SoundSource[] Playing
    {
        get
        {
            lock (Gate)
                return [.. playing];
        }
    }

    internal Lock Gate { get; } = new();

    public SoundSource CreateSource() => new(this);

    /// <summary>The stage calls this every frame. It does nothing while a device keeps the time.</summary>
    public void Advance(float seconds)
    {
        if (HasDevice)
            return;

        lock (Gate)
        {
            // Backwards, because a source that ends leaves the list.
            for (var i = playing.Count - 1; i >= 0; i--)
                playing[i].Skip(seconds);
        }
    }

    /// <summary>Fills the buffer with the next left and right samples, each within -1 and 1.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (Gate)
        {
            for (var i = playing.Count - 1; i >= 0; i--)
                playing[i].AddTo(stereo);
        }

        foreach (ref var sample in stereo)
            sample = Limit(sample);
    }

    internal void SetPlaying(SoundSource source, bool isPlaying)
    {
        playing.Remove(source);
        if (isPlaying)
            playing.Add(source);
    }

    static float Limit(float sample)
    {
        const float Headroom = 1 - Knee;
        var excess = Math.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + Headroom * MathF.Tanh(excess / Headroom), sample);
    }
}
