using System.Buffers.Binary;
using System.IO.Compression;

namespace Zorvane.Engine.Tests;

public sealed class BundleTests : IDisposable
{
    readonly string path = Path.GetTempFileName();

    public void Dispose() => File.Delete(path);

    [Theory]
    [InlineData(2)]
    [InlineData(0xfffffff0)]
    [InlineData(0x7ffffff0)]
    public void A_bundle_whose_directory_lies_about_a_size_is_refused(uint claimedSize)
    {
        var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        using (var index = archive.CreateEntry(BundleFormat.SpriteIndex, CompressionLevel.Optimal).Open())
            index.Write("[]"u8);
        var bytes = zip.ToArray();
        var directory = bytes.AsSpan().LastIndexOf("PK\x01\x02"u8);
        const int UncompressedSizeAt = 24;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(directory + UncompressedSizeAt), claimedSize);
        File.WriteAllBytes(path, bytes);

        if (claimedSize == 2)
            Assert.Empty(Bundle.Open(path).SpriteIndex);
        else
            Assert.Throws<BundleException>(() => Bundle.Open(path));
    }

    [Fact]
    public void Sounds_play_from_the_bundle_as_they_would_from_their_own_files_and_a_long_one_stays_in_the_file()
    {
        (string Name, byte[] Wav, CompressionLevel Level, bool Streamed)[] sounds =
        [
            // The first loops, across its end as the mix goes on.
            (
                "long music",
                Wav(channels: 2, rate: Mixer.SampleRate, seconds: 6.5f),
                CompressionLevel.NoCompression,
                true
            ),
            ("a", Wav(channels: 1, rate: 8000, seconds: 0.3f), CompressionLevel.NoCompression, false),
            (
                "stereo music",
                Wav(channels: 2, rate: Mixer.SampleRate, seconds: 1),
                CompressionLevel.NoCompression,
                false
            ),
            ("deflated", Wav(channels: 2, rate: 22050, seconds: 0.5f), CompressionLevel.Optimal, false),
            // Read between its samples, and played to its end.
            (
                "long at another rate",
                Wav(channels: 2, rate: 48000, seconds: 5.6f),
                CompressionLevel.NoCompression,
                true
            ),
        ];
        using (var archive = new ZipArchive(File.Create(path), ZipArchiveMode.Create))
        {
            using (var index = archive.CreateEntry(BundleFormat.SpriteIndex).Open())
                index.Write("[]"u8);
            foreach (var (name, wav, level, _) in sounds)
            {
                using var stream = archive.CreateEntry(BundleFormat.EntryName(AssetKind.Sound, name), level).Open();
                stream.Write(wav);
            }
        }
        var opening = GC.GetAllocatedBytesForCurrentThread();
        var bundle = Bundle.Open(path);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - opening, 0, 100_000);

        foreach (var (name, wav, _, streamed) in sounds)
        {
            var clip = bundle.Sound(name)!;
            var before = GC.GetAllocatedBytesForCurrentThread();
            _ = clip.Duration;
            var copied = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(streamed ? copied < 10_000 : copied >= wav.Length, $"{name}: {copied}");
        }

        var fromFiles = Mix(sounds.Select(sound => new SoundClip(sound.Name, sound.Wav)));
        Assert.Equal(fromFiles, Mix(sounds.Select(sound => bundle.Sound(sound.Name)!)));
    }

    /// <summary>
    /// Plays the clips together, each from a little later than the one before, looping the first and the last at
    /// another pitch, for long enough that a long sound is read on well past what it reads as it starts; the first is
    /// paused and resumed while what it played before the pause still fades out.
    /// </summary>
    static float[] Mix(IEnumerable<SoundClip> clips)
    {
        var mixer = new Mixer { HasDevice = true };
        var stereo = new float[Mixer.SampleRate / 2 * Mixer.Channels];
        var all = clips.ToArray();
        List<SoundSource> sources = [];
        foreach (var (i, clip) in all.Index())
        {
            var source = mixer.CreateSource();
            source.Loop = i == 0;
            source.Pitch = i == all.Length - 1 ? 1.3f : 1;
            source.Volume = 0.3f + 0.1f * i;
            source.Play(clip);
            sources.Add(source);
            mixer.Mix(stereo.AsSpan(0, 882));
        }
        var heard = new List<float>();
        for (var pass = 0; pass < 20; pass++)
        {
            mixer.ReadAhead(wait: true);
            mixer.Mix(stereo);
            heard.AddRange(stereo);
            if (pass == 7)
                heard.AddRange(PauseAndResumeAcrossABlock(mixer, sources[0], played: 5 * 441 + 8 * stereo.Length / 2));
        }
        return [.. heard];
    }

    /// <summary>
    /// Pauses the first sound just before the end of one of the blocks that a long sound is read in, 16,384 frames, and
    /// resumes it while what it played before still fades out, so that the fade reads from the next block on while the
    /// sound still plays the one before, and has the stream read ahead then.
    /// </summary>
    /// <param name="played">The frames that it has played.</param>
    static float[] PauseAndResumeAcrossABlock(Mixer mixer, SoundSource source, int played)
    {
        const int Block = 16384;
        var toEdge = (Block - played % Block - 300) * Mixer.Channels;
        var heard = new float[toEdge + 882 + 200];
        mixer.Mix(heard.AsSpan(0, toEdge));
        source.Pause();
        mixer.Mix(heard.AsSpan(toEdge, 882));
        source.Resume();
        mixer.Mix(heard.AsSpan(toEdge + 882));
        mixer.ReadAhead(wait: true);
        return heard;
    }

    /// <summary>A rising tone, higher on the right: a frame read out of place or a channel swap shows.</summary>
    static byte[] Wav(int channels, int rate, float seconds)
    {
        var frames = (int)(rate * seconds);
        var wav = new MemoryStream();
        var writer = new BinaryWriter(wav);
        writer.Write("RIFF"u8);
        writer.Write(36 + frames * channels * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * channels * 2);
        for (var frame = 0; frame < frames; frame++)
        {
            var time = (float)frame / rate;
            for (var channel = 0; channel < channels; channel++)
                writer.Write((short)(MathF.Sin(time * (300 + 250 * channel) * (1 + time) * MathF.Tau) * 20000));
        }
        return wav.ToArray();
    }
}
