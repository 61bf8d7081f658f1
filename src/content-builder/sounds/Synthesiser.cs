namespace Zorvane.ContentBuilder;

/// <summary>Plays a score into a WAV file, at the same loudness as every other.</summary>
static class Synthesiser
{
    /// <summary>Raise this when the same score should sound different, or cached sounds will be used.</summary>
    public const int Revision = 4;

    // The mixer's own rate, so that a clip played as made is read sample for sample.
    public const int Rate = 44100;

    const double TargetLoudness = -18;

    // The mixer raises every sound by about 9.5 dB and holds its sum under -1 dB: one sound alone stays half a decibel
    // under that, so that the mixer's limiter only works when many sound at once. An effect that would peak higher at
    // its loudness has its peaks held here instead, once, as the mixer would have held them at every play.
    const double PeakCeiling = -11;

    const double RoomSeconds = 1.6;
    const double Inaudible = -54;

    public static byte[] Render(Score score)
    {
        var channels = Mix(score);
        if (score.Room > 0)
            Parallel.For(0, channels.Length, side => Reverberate(channels[side], score.Room, side));

        channels = score.LoopSeconds is { } seconds
            ? [.. channels.Select(samples => Wrap(samples, seconds))]
            : Trim(channels);
        var sound = new Wav(channels, Rate);
        var decibels = TargetLoudness + score.Loudness - sound.Loudness;
        if (sound.Peak + decibels <= PeakCeiling)
            return sound.Encode(Math.Pow(10, decibels / 20));
        // A loop would lose its seam, so it is only turned down; an effect keeps its loudness and has its peaks held.
        if (score.LoopSeconds is not null)
            return sound.Encode(Math.Pow(10, (PeakCeiling - sound.Peak) / 20));
        return new Wav(Limit(channels, (float)Math.Pow(10, decibels / 20)), Rate).Encode(1);
    }

    /// <summary>Raises each channel by the gain and runs it through the mixer's limiter, set to the peak ceiling.</summary>
    static float[][] Limit(float[][] channels, float gain)
    {
        var frames = channels[0].Length;
        var limiter = new Limiter((float)Math.Pow(10, PeakCeiling / 20));
        var stereo = new float[(frames + Limiter.Lookahead) * Mixer.Channels];
        for (var i = 0; i < frames; i++)
        {
            stereo[i * 2] = channels[0][i] * gain;
            stereo[i * 2 + 1] = channels[^1][i] * gain;
        }
        limiter.Run(stereo);
        return
        [
            .. channels.Select(
                (_, side) =>
                    Enumerable.Range(0, frames).Select(i => stereo[(i + Limiter.Lookahead) * 2 + side]).ToArray()
            ),
        ];
    }

    /// <summary>A score that pans nothing comes out mono.</summary>
    static float[][] Mix(Score score)
    {
        var seconds = score.Notes.Max(note => note.Start + note.Length + note.Instrument.Release) + RoomSeconds;
        var isStereo = score.Notes.Any(note => note.Instrument.Pan != 0);
        float[][] channels = [.. Enumerable.Range(0, isStereo ? 2 : 1).Select(_ => new float[(int)(seconds * Rate)])];

        var played = new float[score.Notes.Count][];
        Parallel.For(0, played.Length, i => played[i] = new NotePlayer(score.Notes[i], new Random(i)).Play());
        foreach (var (note, samples) in score.Notes.Zip(played))
        {
            var start = (int)(note.Start * Rate);
            for (var side = 0; side < channels.Length; side++)
            {
                var share = (float)Math.Sqrt((1 + (side == 0 ? -1 : 1) * note.Instrument.Pan) / 2);
                for (var i = 0; i < samples.Length; i++)
                    channels[side][start + i] += samples[i] * share;
            }
        }
        return channels;
    }

    /// <summary>Adds a room: damped echoes of unrelated lengths, then smeared. Each side has its own, which widens it.</summary>
    static void Reverberate(float[] samples, double amount, int side)
    {
        const float Feedback = 0.8f;
        const float Damping = 0.35f;
        int[] echoes = [809, 863, 929, 983, 1031, 1087, 1129, 1171];
        int[] smears = [401, 317, 241, 163];

        var wet = new float[samples.Length];
        foreach (var length in echoes)
        {
            var line = new float[length + side * 17];
            var damped = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                ref var slot = ref line[i % line.Length];
                wet[i] += slot;
                damped = float.Lerp(slot, damped, Damping);
                slot = samples[i] + damped * Feedback;
            }
        }
        foreach (var length in smears)
        {
            var line = new float[length + side * 7];
            for (var i = 0; i < wet.Length; i++)
            {
                ref var slot = ref line[i % line.Length];
                var stored = wet[i] + slot / 2;
                (wet[i], slot) = (slot - stored / 2, stored);
            }
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] += (float)(wet[i] * amount * 2 / echoes.Length);
    }

    /// <summary>Lays what rings on past the end of a loop over its start, so that the join can't be heard.</summary>
    static float[] Wrap(float[] samples, double seconds)
    {
        var loop = new float[Math.Max((int)Math.Round(seconds * Rate), 1)];
        for (var i = 0; i < samples.Length; i++)
            loop[i % loop.Length] += samples[i];
        return loop;
    }

    static float[][] Trim(float[][] channels)
    {
        var floor = Math.Pow(10, (new Wav(channels, Rate).Peak + Inaudible) / 20);
        var length = 1 + channels.Max(samples => Array.FindLastIndex(samples, sample => Math.Abs(sample) > floor));
        return [.. channels.Select(samples => samples[..length])];
    }
}
