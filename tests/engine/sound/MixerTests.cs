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
        once.Mute = true;
        looping.Loop = true;

        Pass(0.9f);
        Assert.True(once.IsPlaying);
        paused.Pause();
        Pass(0.2f);
        once.Resume();
        Assert.Equal([looping], mixer.Playing);

        paused.Resume();
        Pass(0.05f);
        Assert.True(paused.IsPlaying);
        Pass(0.1f);
        Assert.False(paused.IsPlaying);
    }

    [Fact]
    public void Sources_add_up_at_their_volumes_and_a_loud_sum_does_not_clip()
    {
        Play(0.25f);
        Play(0.5f).Volume = 0.5f;
        Play(0.5f).Mute = true;
        Assert.All(Mix(0.01f), sample => Assert.Equal(0.5f, sample, 0.001f));

        Play(0.7f);
        Assert.All(Mix(0.01f), sample => Assert.InRange(sample, 0.9f, 0.999f));
    }

    void Pass(float seconds)
    {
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

    /// <summary>One second of a steady level, in mono at a rate that is not the mixer's.</summary>
    SoundSource Play(float level)
    {
        const int Rate = 8000;
        var wav = new MemoryStream();
        var writer = new BinaryWriter(wav);
        writer.Write("RIFF\0\0\0\0WAVEfmt \x10\0\0\0\x01\0\x01\0"u8);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write("\x02\0\x10\0data"u8);
        writer.Write(Rate * 2);
        for (var i = 0; i < Rate; i++)
            writer.Write((short)(level * short.MaxValue));

        var source = mixer.CreateSource();
        source.Play(new SoundClip("steady", wav.ToArray()));
        return source;
    }
}
