using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zorvane.Engine;

/// <summary>
/// A sound held as a WAV file (16-bit PCM, mono or stereo, any rate), which is read when first needed. The samples are
/// played where they lie in the file's bytes, which are never copied, or, for a long sound, read from its file a little
/// ahead of where it plays (<see cref="SampleStream"/>).
/// </summary>
public sealed class SoundClip
{
    readonly string name;
    readonly Func<Pcm> read;

    public SoundClip(string name, ReadOnlyMemory<byte> wav)
        : this(name, () => wav) { }

    public SoundClip(string name, Func<ReadOnlyMemory<byte>> readWav)
    {
        this.name = name;
        read = () => Pcm.FromWav(readWav()) ?? NotWav();
    }

    /// <summary>A sound that stays in its file, read as it plays.</summary>
    /// <param name="at">Where the WAV file starts within the file.</param>
    internal SoundClip(string name, SafeFileHandle file, long at, long length)
    {
        this.name = name;
        read = () => Pcm.FromWavIn(file, at, length) ?? NotWav();
    }

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Duration => (float)Samples.Frames / Samples.Rate;

    internal Pcm Samples => field ??= read();

    Pcm NotWav()
    {
        Log.Error($"The sound \"{name}\" is not a 16-bit WAV file.");
        return Pcm.Silence;
    }
}

/// <summary>
/// Interleaved samples, left where they lie in the file's bytes, or in the file itself (<see cref="Streamed"/>), which
/// leaves <see cref="Values"/> empty.
/// </summary>
internal sealed class Pcm(ReadOnlyMemory<byte> data, int channels, int rate)
{
    // The most of a WAV file's chunks before its samples that is looked through; the content builder writes 36 bytes.
    const int MostHeader = 4096;

    const int FileHeaderSize = 12;
    const int ChunkHeaderSize = 8;
    const int FormatSize = 16;
    const int IntegerFormat = 1;

    public static Pcm Silence { get; } = new(default, 1, Mixer.SampleRate);

    public int Channels => channels;
    public int Rate => rate;
    public int Frames => Streamed?.Frames ?? Values.Length / channels;
    public ReadOnlySpan<short> Values => MemoryMarshal.Cast<byte, short>(data.Span);

    /// <summary>Where the samples lie in a file, for a sound that is read as it plays; null for one held in memory.</summary>
    public StreamedSamples? Streamed { get; private init; }

    public static Pcm? FromWav(ReadOnlyMemory<byte> wav) =>
        Header(wav.Span, wav.Length) is var (channels, rate, data, size)
            ? new Pcm(wav.Slice(data, size), channels, rate)
            : null;

    /// <summary>A WAV file that lies within a file, whose samples stay there.</summary>
    public static Pcm? FromWavIn(SafeFileHandle file, long at, long length)
    {
        var head = new byte[(int)Math.Min(length, MostHeader)];
        head = head[..RandomAccess.Read(file, head, at)];
        if (Header(head, length) is not var (channels, rate, data, size))
            return null;
        // A sample cut in half at the end is left out, as the span of one in memory leaves it.
        var frames = size / (2 * channels);
        return new Pcm(default, channels, rate) { Streamed = new(file, at + data, frames, channels) };
    }

    /// <param name="length">The whole file's length, of which <paramref name="head"/> may be only the start.</param>
    /// <returns>Where the samples start and how many bytes of them there are.</returns>
    static (int Channels, int Rate, int Data, int Size)? Header(ReadOnlySpan<byte> head, long length)
    {
        if (head.Length < FileHeaderSize || !head.StartsWith("RIFF"u8))
            return null;

        var (at, size) = FindChunk(head, length, "fmt "u8);
        if (size < FormatSize || at + FormatSize > head.Length)
            return null;
        var format = head.Slice(at, FormatSize);

        var encoding = BinaryPrimitives.ReadInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
        if ((encoding, channels, rate, bits) is not (IntegerFormat, 1 or 2, > 0, 16))
            return null;
        var (data, dataSize) = FindChunk(head, length, "data"u8);
        return (channels, rate, data, dataSize);
    }

    /// <returns>Where the chunk's body starts in the file and its size, cut to the file's end; empty when it has none.</returns>
    static (int At, int Size) FindChunk(ReadOnlySpan<byte> head, long length, ReadOnlySpan<byte> id)
    {
        var at = (long)FileHeaderSize;
        while (at + ChunkHeaderSize <= Math.Min(length, head.Length))
        {
            var body = at + ChunkHeaderSize;
            var size = Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(head[(int)(at + 4)..]), length - body);
            if (head[(int)at..].StartsWith(id))
                return ((int)body, (int)Math.Min(size, int.MaxValue));

            // Chunks start on even bytes.
            at = body + size + size % 2;
        }
        return (0, 0);
    }
}
