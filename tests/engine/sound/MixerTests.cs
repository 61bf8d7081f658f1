/*
 * Plays clips made in memory through a Mixer and measures the samples that come out: their level,
 * the largest jump from one to the next, and what is left after a fitted sine is taken away. Wav
 * writes the clips' bytes, Tone and Play make clips and sources of them, and Mix renders a stretch
 * of sound. Each call to Mix goes on where the last one ended, so the calls before an action
 * decide where in the wave it falls.
 */
namespace Zorvane.Engine.Tests;

public class MixerTests
{
    readonly Mixer mixer = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sounds_end_loop_and_pause_alike_with_and_without_a_device(bool hasDevice)
    {
        mixer.HasDevice = hasDevice;
        var (once, looping, paused) = (Play(0.1f), Play(0.1f), Play(0.1f));
        // A muted sound must run on unheard and end on time like the others.
        once.Mute = true;
        looping.Loop = true;

        Pass(0.9f);
        // The clips last one second, so all three still play at 0.9 s. At 1.1 s the first has
        // ended, the second has looped and the third waits with 0.1 s left.
        Assert.True(once.IsPlaying);
        paused.Pause();
        Pass(0.2f);
        // Resuming a sound that has ended must not start it again.
        once.Resume();
        Assert.Equal([looping], mixer.Playing);

        // With 0.1 s left, the sound still plays after 0.05 s and has ended after 0.15 s.
        paused.Resume();
        Pass(0.05f);
        Assert.True(paused.IsPlaying);
        Pass(0.1f);
        Assert.False(paused.IsPlaying);
    }

    [Fact]
    public void Sources_add_up_at_their_volumes_raised_by_the_master()
    {
        Play(0.05f);
        Play(0.1f).Volume = 0.5f;
        Play(0.5f).Mute = true;
        // 0.05 and half of 0.1 make 0.1, and the muted source adds nothing. Only the last samples
        // are compared, when the sources have finished gliding in.
        Assert.All(Mix(0.05f)[^100..], sample => Assert.Equal(0.1f * Mixer.MasterGain, sample, 0.001f));
    }

    [Fact]
    public void A_pile_of_loud_sounds_is_held_under_the_ceiling_without_steps()
    {
        var tone = Tone(440, 0.9f);
        for (var i = 0; i < 12; i++)
        {
            // Starts 13 ms apart fall at different points of the wave, so the load changes with
            // each new sound. In step, twelve at 0.9 would reach 10.8.
            mixer.CreateSource().Play(tone);
            Mix(0.013f);
        }
        var heard = Mix(0.5f);

        // Holding the ceiling isn't enough, since plain clipping would do that too. The limit on
        // steps rules out clipping, and its lower bound rules out silence.
        Assert.All(heard, sample => Assert.InRange(sample, -Mixer.Ceiling, Mixer.Ceiling));
        // A sine at 440 Hz and full scale moves by at most 0.063 a sample; squashing its tops would move it faster.
        Assert.InRange(LargestStep(heard), 0.01f, 0.063f);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("resume")]
    [InlineData("volume")]
    [InlineData("hush")]
    public void Starting_stopping_and_changing_the_volume_glide(string change)
    {
        var source = mixer.CreateSource();
        source.Loop = true;
        source.Play(Tone(200, 0.3f));
        if (change == "resume")
        {
            Mix(0.1f);
            source.Pause();
        }
        // The steps of the undisturbed wave are the measure for what follows.
        var largest = LargestStep(Mix(0.2f));

        Action act = change switch
        {
            "stop" => source.Stop,
            "pause" => source.Pause,
            "resume" => source.Resume,
            "volume" => () => source.Volume = 0.1f,
            _ => () => mixer.Hush(true),
        };
        // Mid-wave, where a cut is loudest.
        Mix(0.0012f);
        // The 0.2 s before held 40 whole periods of the 200 Hz tone and 1.2 ms is about a quarter
        // of the next, so a playing source is close to its crest here.
        act();
        var after = Mix(0.1f);

        // The small floor keeps the limit from shrinking to nothing where the stretch measured
        // before was nearly silent.
        Assert.InRange(LargestStep(after), 0, Math.Max(largest, 0.002f) * 1.01f);
        Assert.Equal(change == "hush", mixer.IsSilent);
    }

    [Fact]
    public void Stopping_more_sounds_at_once_than_ever_before_cuts_none_of_them()
    {
        // A world switch stops every coin of a shower at once.
        var (coin, sources) = (Tone(60, 0.001f), Enumerable.Range(0, 100).Select(_ => mixer.CreateSource()).ToList());
        // All hundred start in the same mix and so stay in step, adding up to an amplitude of 0.1.
        // Sounds that lost their fade-out would jump together.
        foreach (var source in sources)
        {
            source.Loop = true;
            source.Play(coin);
        }
        var largest = LargestStep(Mix(0.2f));
        // Mid-wave, where a cut is loudest.
        Mix(0.003f);
        sources.ForEach(source => source.Stop());

        Assert.InRange(LargestStep(Mix(0.1f)), 0, largest * 1.01f);
    }

    [Fact]
    public void A_clip_at_another_rate_keeps_its_top_end_and_adds_nothing_above()
    {
        // Below the 16 kHz that a clip at 32 kHz can hold, but near enough to it that careless
        // reading would dull the tone and add an image at 22 kHz.
        const double Frequency = 10000;
        mixer.CreateSource().Play(Tone(Frequency, 0.1f, rate: 32000));
        // Only the end is kept, so that the glide at the start doesn't count as a fault of the
        // resampling.
        var heard = Mix(0.3f)[^8000..];

        // What is left once the tone itself is taken out is what reading between the clip's samples made up: its
        // images, above the clip's own band and folded back below it.
        var (sine, cosine) = (0.0, 0.0);
        for (var i = 0; i < heard.Length; i += Mixer.Channels)
        {
            // Steps through one channel, so the index is divided to get the frame.
            var phase = 2 * Math.PI * Frequency * (i / Mixer.Channels) / Mixer.SampleRate;
            (sine, cosine) = (sine + heard[i] * Math.Sin(phase), cosine + heard[i] * Math.Cos(phase));
        }
        // The mean of a squared sine is one half, so twice the mean product gives the amplitude.
        // Having both a sine and a cosine lets the fit take up any delay the mixer adds.
        var frames = heard.Length / Mixer.Channels;
        (sine, cosine) = (2 * sine / frames, 2 * cosine / frames);
        var (tone, rest) = (0.0, 0.0);
        for (var i = 0; i < heard.Length; i += Mixer.Channels)
        {
            var phase = 2 * Math.PI * Frequency * (i / Mixer.Channels) / Mixer.SampleRate;
            var fitted = sine * Math.Sin(phase) + cosine * Math.Cos(phase);
            (tone, rest) = (tone + fitted * fitted, rest + (heard[i] - fitted) * (heard[i] - fitted));
        }

        // Compares the fitted tone's effective level with that of a sine at 0.1 raised by the
        // master, whose effective value is its peak over the root of two.
        var level = Math.Sqrt(tone / frames) / (0.1 * Mixer.MasterGain / Math.Sqrt(2));
        Assert.InRange(20 * Math.Log10(level), -0.3, 0.3);
        // These are powers, hence 10 rather than 20: the rest must hold less than a
        // hundred-thousandth of the tone's.
        Assert.True(10 * Math.Log10(rest / tone) < -50, $"images at {10 * Math.Log10(rest / tone):F1} dB");
    }

    void Pass(float seconds)
    {
        // With a device the same stretch is both advanced and mixed, and must still count only
        // once, or the sounds would end early.
        mixer.Advance(seconds);
        if (mixer.HasDevice)
            Mix(seconds);
    }

    float[] Mix(float seconds)
    {
        var buffer = new float[(int)(seconds * Mixer.SampleRate) * Mixer.Channels];
        mixer.Mix(buffer);
        return buffer;
    }

    static float LargestStep(float[] stereo)
    {
        var largest = 0f;
        // Compares each sample with the one before it on the same channel, as the two sides are
        // interleaved.
        for (var i = Mixer.Channels; i < stereo.Length; i++)
            largest = Math.Max(largest, Math.Abs(stereo[i] - stereo[i - Mixer.Channels]));
        return largest;
    }

    /// <summary>
    /// As many frames as the rate, so one second. A whole number of periods fits in it, and a
    /// looped tone joins up without a step.
    /// </summary>
    static SoundClip Tone(double frequency, float level, int rate = Mixer.SampleRate) =>
        new("tone", Wav(rate, rate, i => level * (float)Math.Sin(2 * Math.PI * frequency * i / rate)));

    static byte[] Wav(int rate, int frames, Func<int, float> sample)
    {
        var wav = new MemoryStream();
        var writer = new BinaryWriter(wav);
        // A format chunk of 16 bytes for plain PCM in one channel. The order and widths of the
        // writes below make up the rest of the header.
        writer.Write("RIFF\0\0\0\0WAVEfmt \x10\0\0\0\x01\0\x01\0"u8);
        writer.Write(rate);
        // Bytes a second: one channel of two bytes a sample. The next write gives the two bytes a
        // frame and 16 bits a sample.
        writer.Write(rate * 2);
        writer.Write("\x02\0\x10\0data"u8);
        writer.Write(frames * 2);
        for (var i = 0; i < frames; i++)
            writer.Write((short)(sample(i) * short.MaxValue));
        return wav.ToArray();
    }

    /// <summary>One second of a steady level, in mono at a rate that is not the mixer's.</summary>
    SoundSource Play(float level)
    {
        var source = mixer.CreateSource();
        source.Play(new SoundClip("steady", Wav(8000, 8000, _ => level)));
        return source;
    }
}
