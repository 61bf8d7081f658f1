using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Zorvane.Engine;

/// <summary>
/// A sound held as a WAV file (16-bit PCM, mono or stereo, any rate), which is read when first needed. The samples are
/// played where they lie in the file's bytes, which are never copied.
/// </summary>
public sealed class SoundClip(string name, Func<ReadOnlyMemory<byte>> readWav)
{
    public SoundClip(string name, ReadOnlyMemory<byte> wav)
        : this(name, () => wav) { }

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Duration => (float)Samples.Frames / Samples.Rate;

    internal Pcm Samples => field ??= Decode();

    Pcm Decode()
    {
        if (Pcm.FromWav(readWav()) is { } samples)
            return samples;

        Log.Error($"The sound \"{name}\" is not a 16-bit WAV file.");
        return Pcm.Silence;
    }
}

/// <summary>Interleaved samples, left where they lie in the file.</summary>
internal sealed class Pcm(ReadOnlyMemory<byte> data, int channels, int rate)
{
    const int FileHeaderSize = 12;
    const int ChunkHeaderSize = 8;
    const int FormatSize = 16;
    const int IntegerFormat = 1;

    public static Pcm Silence { get; } = new(default, 1, Mixer.SampleRate);

    public int Channels => channels;
    public int Rate => rate;
    public int Frames => Values.Length / channels;
    public ReadOnlySpan<short> Values => MemoryMarshal.Cast<byte, short>(data.Span);

    public static Pcm? FromWav(ReadOnlyMemory<byte> wav)
    {
        if (wav.Length < FileHeaderSize || !wav.Span.StartsWith("RIFF"u8))
            return null;

        var format = FindChunk(wav, "fmt "u8).Span;
        if (format.Length < FormatSize)
            return null;

        var encoding = BinaryPrimitives.ReadInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
        return (encoding, channels, rate, bits) is (IntegerFormat, 1 or 2, > 0, 16)
            ? new Pcm(FindChunk(wav, "data"u8), channels, rate)
            : null;
    }

    static ReadOnlyMemory<byte> FindChunk(ReadOnlyMemory<byte> wav, ReadOnlySpan<byte> id)
    {
        var rest = wav[FileHeaderSize..];
        while (rest.Length >= ChunkHeaderSize)
        {
            var body = rest[ChunkHeaderSize..];
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest.Span[4..]), body.Length);
            if (rest.Span.StartsWith(id))
                return body[..size];

            // Chunks start on even bytes.
            rest = body[Math.Min(size + size % 2, body.Length)..];
        }
        return default;
    }
}
