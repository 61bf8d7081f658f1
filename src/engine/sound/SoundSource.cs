namespace Zorvane.Engine;

/// <summary>Plays one clip at a time. An idle source costs the mixer nothing, so keep sources and reuse them.</summary>
public sealed class SoundSource
{
    const float FullScale = 32768;

    // A change of volume is spread over this long, or it would be heard as a click.
    const float GlideSeconds = 0.01f;
    const float GainStep = 1 / (GlideSeconds * Mixer.SampleRate);

    readonly Mixer mixer;
    Pcm samples = Pcm.Silence;
    double position;
    float gain;
    volatile State state;

    internal SoundSource(Mixer mixer) => this.mixer = mixer;

    enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>What the next <see cref="Play()"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>From 0 to 1; other values are clamped.</summary>
    public float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    public bool Loop { get; set; }

    /// <summary>A muted source plays on unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => state == State.Playing;

    public bool IsPaused => state == State.Paused;

    float TargetGain => Mute ? 0 : Volume;

    public void Play(SoundClip clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        var next = Clip?.Samples ?? Pcm.Silence;
        lock (mixer.Gate)
        {
            samples = next;
            position = 0;
            Enter(next.Frames > 0 ? State.Playing : State.Stopped);
        }
    }

    public void Stop()
    {
        lock (mixer.Gate)
            Enter(State.Stopped);
    }

    public void Pause()
    {
        lock (mixer.Gate)
        {
            if (IsPlaying)
                Enter(State.Paused);
        }
    }

    /// <summary>Goes on after <see cref="Pause"/>; a stopped source stays stopped.</summary>
    public void Resume()
    {
        lock (mixer.Gate)
        {
            if (IsPaused)
                Enter(State.Playing);
        }
    }

    internal void Skip(double seconds)
    {
        position += seconds * samples.Rate;
        if (Loop)
            position %= samples.Frames;
        else if (position >= samples.Frames)
            Enter(State.Stopped);
    }

    internal void AddTo(Span<float> stereo)
    {
        var values = samples.Values;
        var (frames, channels, loop, target) = (samples.Frames, samples.Channels, Loop, TargetGain);
        var step = (double)samples.Rate / Mixer.SampleRate;

        // Nothing has been heard yet, so there is nothing to glide from, and the attack stays sharp.
        if (position == 0)
            gain = target;

        var at = position;
        for (var i = 0; i + 1 < stereo.Length && (loop || at < frames); i += Mixer.Channels, at += step)
        {
            var frame = (int)at % frames;
            var from = frame * channels;
            var to = (frame + 1 < frames ? frame + 1 : (loop ? 0 : frame)) * channels;
            var between = (float)(at - (int)at);
            gain += Math.Clamp(target - gain, -GainStep, GainStep);
            stereo[i] += float.Lerp(values[from], values[to], between) * gain / FullScale;
            stereo[i + 1] +=
                float.Lerp(values[from + channels - 1], values[to + channels - 1], between) * gain / FullScale;
        }
        Skip((double)(stereo.Length / Mixer.Channels) / Mixer.SampleRate);
    }

    void Enter(State next)
    {
        state = next;
        mixer.SetPlaying(this, next == State.Playing);
    }
}
