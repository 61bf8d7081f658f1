namespace Zorvane.Engine;

/// <summary>
/// Sums the playing sources and holds the sum under the ceiling. An audio device pulls the result through
/// <see cref="Mix"/> on its own thread; without one, <see cref="Advance"/> lets the sounds run their course in silence.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>No sample leaves the mixer louder than this, 1 dB under full scale.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>
    /// What the sum is raised by before the limiter, about 9.5 dB, which brings the music to about -18 LUFS. Each clip is
    /// made to peak under the ceiling after it, so that one alone is never held down and the limiter only catches what
    /// many make at once.
    /// </summary>
    public const float MasterGain = 3;

    // A clip starts over 10 ms, which keeps its attack; every other change of level, a pause and a stop included, takes
    // 30 ms, which is too short to hear as a fade and too long to hear as a click.
    internal const int StartFrames = SampleRate / 100;
    internal const int GlideFrames = SampleRate * 3 / 100;

    readonly List<SoundSource> playing = [];

    // Sounds that were stopped or paused while heard, fading out; each fades for no more than a glide. They grow, never
    // on the device's thread, when more than ever before are stopped at once, since cutting one short would click.
    Voice[] fading = new Voice[64];
    bool[] fadingLoops = new bool[64];
    readonly Limiter limiter = new(Ceiling);
    int fadingCount;
    float master = 1;
    volatile bool isHushed;
    int hushedFrames;

    /// <summary>Set by the host while a device is calling <see cref="Mix"/>.</summary>
    public bool HasDevice { get; set; }

    /// <summary>True once <see cref="Hush"/> has faded the output out and the last of it has left the mixer.</summary>
    public bool IsSilent => isHushed && Volatile.Read(ref hushedFrames) > Limiter.Lookahead;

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

    internal Resampler Resampler { get; } = new();

    internal short[] Scratch { get; } = new short[Voice.ScratchFrames * Channels];

    public SoundSource CreateSource() => new(this);

    /// <summary>
    /// How far, in decibels, the limiter has turned the master down at most since this was last asked: 0 while every
    /// moment fitted under the ceiling as it came.
    /// </summary>
    public float TakeDeepestCut() => -20 * MathF.Log10(limiter.TakeLowestGain());

    /// <summary>
    /// Fades the whole output out, or back in, over a glide, with the sources going on beneath it. A device is paused
    /// once <see cref="IsSilent"/>, so that it stops on silence and not in the middle of a wave.
    /// </summary>
    public void Hush(bool hushed)
    {
        isHushed = hushed;
        if (!hushed)
            Volatile.Write(ref hushedFrames, 0);
    }

    /// <summary>
    /// The stage calls this every frame. While a device keeps the time, it has what long sounds play next read on
    /// workers; otherwise it moves the sounds on, unheard.
    /// </summary>
    public void Advance(float seconds)
    {
        if (HasDevice)
        {
            ReadAhead(wait: false);
            return;
        }

        lock (Gate)
        {
            // Backwards, because a source that ends leaves the list.
            for (var i = playing.Count - 1; i >= 0; i--)
                playing[i].Skip(seconds);
            fadingCount = 0;
        }
    }

    /// <summary>Reads what the long sounds that play, or fade, play within the next few seconds that isn't read yet.</summary>
    /// <param name="wait">Reads it on this thread before returning, as a test wants; otherwise on workers.</param>
    public void ReadAhead(bool wait)
    {
        lock (Gate)
        {
            foreach (var source in playing)
                source.ReadAhead(wait);
            for (var i = 0; i < fadingCount; i++)
                fading[i].Stream?.ReadAhead(wait);
        }
    }

    /// <summary>Fills the buffer with the next left and right samples, each within the ceiling.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (Gate)
        {
            for (var i = playing.Count - 1; i >= 0; i--)
                playing[i].AddTo(stereo);

            for (var i = fadingCount - 1; i >= 0; i--)
            {
                if (!fading[i].AddTo(stereo, 0, fadingLoops[i], Resampler, Scratch) || fading[i].Gain <= 0)
                {
                    fadingCount--;
                    (fading[i], fadingLoops[i]) = (fading[fadingCount], fadingLoops[fadingCount]);
                    fading[fadingCount] = default;
                }
            }
        }

        var (aim, step) = (isHushed ? 0f : 1f, 1f / GlideFrames);
        for (var i = 0; i + 1 < stereo.Length; i += Channels)
        {
            master = master < aim ? MathF.Min(master + step, aim) : MathF.Max(master - step, aim);
            stereo[i] *= master * MasterGain;
            stereo[i + 1] *= master * MasterGain;
        }
        if (isHushed && master == 0)
            Volatile.Write(ref hushedFrames, hushedFrames + stereo.Length / Channels);

        limiter.Run(stereo);
    }

    internal void SetPlaying(SoundSource source, bool isPlaying)
    {
        playing.Remove(source);
        if (isPlaying)
            playing.Add(source);
    }

    /// <summary>Lets what a source was playing fade out on its own; the source itself is free at once.</summary>
    internal void FadeOut(Voice voice, bool loop)
    {
        if (fadingCount == fading.Length)
        {
            Array.Resize(ref fading, fading.Length * 2);
            Array.Resize(ref fadingLoops, fading.Length);
        }
        voice.Sink(GlideFrames);
        (fading[fadingCount], fadingLoops[fadingCount]) = (voice, loop);
        fadingCount++;
    }
}
