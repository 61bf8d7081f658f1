using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zorvane.Engine;

/// <summary>The samples of a long sound, interleaved 16-bit, as they lie in its file.</summary>
/// <param name="At">Where the first sample lies in the file.</param>
internal sealed record StreamedSamples(SafeFileHandle File, long At, int Frames, int Channels);

/// <summary>
/// What one voice of a long sound plays next, read from its file ahead of it in blocks, so that only a few seconds of
/// it are held at once. The device's thread copies from the blocks and never waits: a block not yet read is heard as
/// silence (<see cref="Missed"/>). The stage reads ahead every frame on workers (<see cref="Mixer.Advance"/>), and a
/// voice reads its first blocks as it starts.
/// </summary>
/// <remarks>
/// Frames are counted as if a looping sound were laid end to end again and again, so that blocks only ever come later:
/// the block that the device last read from and those after it are never read again while it may still copy them.
/// </remarks>
internal sealed class SampleStream
{
    internal const int BlockFrames = 16384;

    // About 3 s at the mixer's rate: the stage may stall for as long as this, less two blocks, before a gap is heard.
    const int Slots = 8;
    const long None = long.MinValue;

    readonly StreamedSamples source;
    readonly bool loop;
    readonly short[] samples;

    // The block that each slot holds, written once its samples are; and the block it has been asked to hold.
    readonly long[] held = new long[Slots];
    readonly long[] asked = new long[Slots];
    readonly int[] reading = new int[Slots];

    // The first block the device copied from last.
    long playing;
    int missed;

    /// <summary>Reads the first blocks before it returns.</summary>
    /// <param name="loop">Whether the sound goes on from its start after its end; it can't change while it plays.</param>
    public SampleStream(StreamedSamples source, bool loop)
    {
        this.source = source;
        this.loop = loop;
        samples = new short[Slots * BlockFrames * source.Channels];
        Array.Fill(held, None);
        Array.Fill(asked, None);
        // The first taps of the resampler lie before the sound's start.
        playing = -1;
        ReadAhead(wait: true);
    }

    /// <summary>Frames that the device found not yet read, and heard as silence.</summary>
    public int Missed => Volatile.Read(ref missed);

    /// <summary>Copies frames from <paramref name="first"/> on, as counted in the remarks; outside a sound that doesn't loop, silence.</summary>
    public void CopyTo(Span<short> into, long first)
    {
        var channels = source.Channels;
        var count = into.Length / channels;
        for (var done = 0; done < count; )
        {
            var frame = first + done;
            var block = Math.DivRem(frame, BlockFrames, out var within);
            if (within < 0)
                (block, within) = (block - 1, within + BlockFrames);
            var run = (int)Math.Min(count - done, BlockFrames - within);
            var target = into.Slice(done * channels, run * channels);
            var slot = (int)((block % Slots + Slots) % Slots);
            if (!Holds(block))
                target.Clear();
            else if (Volatile.Read(ref held[slot]) == block)
                samples.AsSpan((slot * BlockFrames + (int)within) * channels, run * channels).CopyTo(target);
            else
            {
                target.Clear();
                Volatile.Write(ref missed, missed + run);
            }
            done += run;
        }
        Volatile.Write(ref playing, BlockOf(first));
    }

    /// <summary>Where a voice that skipped ahead without a device, or resumed behind the fade of its own pause, plays now.</summary>
    public void MovedTo(long first) => Volatile.Write(ref playing, BlockOf(first));

    /// <summary>Starts reading each block that the voice will play within the next few seconds and that isn't read yet.</summary>
    /// <param name="wait">
    /// Reads them on this thread, and waits for those that workers are reading, before it returns; otherwise each is
    /// read on a worker.
    /// </param>
    public void ReadAhead(bool wait)
    {
        // The slot of the block before is left as it is, for a voice as much as a block behind another that shares
        // the stream: one paused and resumed while what it played before the pause still fades out.
        var from = Volatile.Read(ref playing);
        for (var block = from; block < from + Slots - 1; block++)
        {
            var slot = (int)((block % Slots + Slots) % Slots);
            if (!Holds(block) || asked[slot] == block || Volatile.Read(ref reading[slot]) != 0)
                continue;

            asked[slot] = block;
            Volatile.Write(ref held[slot], None);
            reading[slot] = 1;
            if (wait)
                Read(block, slot);
            else
            {
                var (next, into) = (block, slot);
                _ = Task.Run(() => Read(next, into));
            }
        }
        if (!wait)
            return;
        // A block that a worker began reading earlier is waited for too, however busy the machine.
        var spin = new SpinWait();
        for (var block = from; block < from + Slots - 1; block++)
            while (Volatile.Read(ref reading[(int)((block % Slots + Slots) % Slots)]) != 0)
                spin.SpinOnce();
    }

    /// <summary>False for a block wholly outside a sound that doesn't loop, which is silence and never read.</summary>
    bool Holds(long block) => loop || (block >= 0 && block * BlockFrames < source.Frames);

    static long BlockOf(long frame) => frame >= 0 ? frame / BlockFrames : (frame + 1) / BlockFrames - 1;

    void Read(long block, int slot)
    {
        var channels = source.Channels;
        var into = samples.AsSpan(slot * BlockFrames * channels, BlockFrames * channels);
        try
        {
            for (var done = 0; done < BlockFrames; )
            {
                var frame = block * BlockFrames + done;
                var inSound = loop ? (frame % source.Frames + source.Frames) % source.Frames : frame;
                var run = (int)
                    Math.Min(
                        BlockFrames - done,
                        inSound < 0 ? -inSound
                            : inSound < source.Frames ? source.Frames - inSound
                            : BlockFrames
                    );
                var target = into.Slice(done * channels, run * channels);
                if (inSound < 0 || inSound >= source.Frames)
                    target.Clear();
                else
                {
                    var bytes = MemoryMarshal.AsBytes(target);
                    var got = RandomAccess.Read(source.File, bytes, source.At + inSound * channels * sizeof(short));
                    // A file cut short since it was opened ends in silence.
                    bytes[got..].Clear();
                }
                done += run;
            }
        }
        catch (IOException error)
        {
            into.Clear();
            Log.Warning($"A sound could not be read on: {error.Message}");
        }
        catch (ObjectDisposedException)
        {
            // Its game has ended and closed the file.
            into.Clear();
        }
        Volatile.Write(ref held[slot], block);
        Volatile.Write(ref reading[slot], 0);
    }
}
