namespace Zorvane.Engine;

/// <summary>Plays one clip at a time. An idle source costs the mixer nothing, so keep sources and reuse them.</summary>
public sealed class SoundSource
{
    readonly Mixer mixer;
    Voice voice;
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

    /// <summary>From 0 to 1; other values are clamped. A change glides, so that a fade's steps are not heard as jumps.</summary>
    public float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>
    /// How fast the clip plays, which raises or lowers it: 1 as recorded, within a half and two. It holds from the next
    /// <see cref="Play()"/>.
    /// </summary>
    public float Pitch
    {
        get;
        set => field = Math.Clamp(value, 0.5f, 2);
    } = 1;

    /// <summary>A further share of the volume, from 0 to 1, for a small change of level from one play to the next.</summary>
    public float Level
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>A long sound, which is read from its file as it plays, loops as this was when it started.</summary>
    public bool Loop { get; set; }

    /// <summary>A muted source plays on unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => state == State.Playing;

    public bool IsPaused => state == State.Paused;

    float TargetGain => Mute ? 0 : Volume * Level;

    public void Play(SoundClip clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        var next = Clip?.Samples ?? Pcm.Silence;
        // A long sound reads its first seconds here, where the device's thread doesn't wait for them.
        var started = new Voice(next, (double)next.Rate / Mixer.SampleRate * Pitch, Mixer.StartFrames, Loop);
        lock (mixer.Gate)
        {
            // What was playing fades out on its own, so that cutting it short does not click.
            Release();
            voice = started;
            Enter(next.Frames > 0 ? State.Playing : State.Stopped);
        }
    }

    public void Stop()
    {
        lock (mixer.Gate)
        {
            Release();
            Enter(State.Stopped);
        }
    }

    public void Pause()
    {
        lock (mixer.Gate)
        {
            if (!IsPlaying)
                return;
            Release();
            Enter(State.Paused);
        }
    }

    /// <summary>Goes on after <see cref="Pause"/>, from where it paused, rising from silence; a stopped source stays stopped.</summary>
    public void Resume()
    {
        lock (mixer.Gate)
        {
            if (!IsPaused)
                return;
            voice.Rise(Mixer.GlideFrames);
            Enter(State.Playing);
        }
    }

    internal void Skip(double seconds)
    {
        if (!voice.Skip(seconds, Loop))
            Enter(State.Stopped);
    }

    internal void AddTo(Span<float> stereo)
    {
        if (!voice.AddTo(stereo, TargetGain, Loop, mixer.Resampler, mixer.Scratch))
            Enter(State.Stopped);
    }

    internal void ReadAhead(bool wait) => voice.Stream?.ReadAhead(wait);

    /// <summary>Hands what is heard to the mixer to fade out, while this source stays where it was.</summary>
    void Release()
    {
        if (IsPlaying && voice.Gain > 0)
            mixer.FadeOut(voice, Loop);
    }

    void Enter(State next)
    {
        state = next;
        mixer.SetPlaying(this, next == State.Playing);
    }
}
