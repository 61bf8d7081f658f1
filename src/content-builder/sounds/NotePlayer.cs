/*
 * Renders one note as mono samples that run on past its length for the instrument's release. For
 * each sample, Play takes the pitch from Frequency, the raw wave from Oscillate, passes it through
 * Shape and scales it by Envelope. The filters remember earlier samples, so samples must be made
 * in time order and an instance should play once. Noise comes from the Random passed in, so the
 * same seed repeats the same note.
 */
namespace Zorvane.ContentBuilder;

/// <summary>Sounds one note: oscillator, then vowels and filters, then the envelope.</summary>
sealed class NotePlayer(Note note, Random noise)
{
    /// <summary>
    /// An overtone at or above this frequency would fold back as a false lower tone, so Oscillate
    /// leaves it out.
    /// </summary>
    const double Nyquist = Synthesiser.Rate / 2.0;

    /// <summary>The three resonances of the mouth for each sound. An "h" is breath through an open mouth, an "m" a hum.</summary>
    static readonly Dictionary<char, double[]> Formants = new()
    {
        ['a'] = [760, 1220, 2600],
        ['e'] = [520, 1850, 2550],
        ['i'] = [310, 2250, 3000],
        ['o'] = [490, 860, 2550],
        ['u'] = [330, 780, 2400],
        ['h'] = [640, 1400, 2550],
        ['m'] = [250, 500, 1400],
    };
    /// <summary>
    /// The length of this array also sets the number of mouth filters, so it must match the three
    /// frequencies in each row of Formants.
    /// </summary>
    static readonly double[] FormantLevels = [1, 0.7, 0.35];

    readonly Instrument instrument = note.Instrument;
    readonly Filter[] mouth = new Filter[FormantLevels.Length];
    Filter band;
    Filter lowPass;
    Filter highPass;

    public float[] Play()
    {
        var samples = new float[(int)((note.Length + instrument.Release) * Synthesiser.Rate)];
        // Detune is in cents, 1200 to the octave: 12 cents gives a factor of about 1.007.
        var detuned = Math.Pow(2, instrument.Detune / 1200);
        var cycles = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Synthesiser.Rate;
            var frequency = Frequency(time);
            var value = Oscillate(cycles, frequency, time);
            if (instrument.Detune != 0)
                value = (value + Oscillate(cycles * detuned, frequency, time)) / 2;
            samples[i] = (float)(Shape(value, frequency, time) * Envelope(time) * note.Level * instrument.Gain);
            // Phase is summed step by step, not worked out as frequency times time, so a glide or
            // vibrato bends the pitch without a jump in the wave.
            cycles += frequency / Synthesiser.Rate;
        }
        return samples;
    }

    /// <summary>
    /// Works in key numbers, where glide, sweep and vibrato simply add up, and converts at the end:
    /// key 69 is 440 Hz and key 81, twelve higher, is 880 Hz.
    /// </summary>
    double Frequency(double time)
    {
        var (from, to, blend) = Between(note.Pitches.Length, time);
        var key = double.Lerp(note.Pitches[from], note.Pitches[to], blend) + instrument.Sweep.At(time);
        key += instrument.Vibrato.Semitones * Math.Sin(Math.Tau * instrument.Vibrato.Rate * time);
        return 440 * Math.Pow(2, (key - 69) / 12);
    }

    /// <summary>Where a time falls among values that are spread evenly over the note.</summary>
    (int From, int To, double Blend) Between(int count, double time)
    {
        // With three values in a one-second note, time 0.75 gives position 1.5, so the result is
        // 1, 2 and 0.5. The cap at 1 holds the last value through the release, and a single value
        // always gives 0, 0 and 0.
        var position = Math.Min(time / note.Length, 1) * (count - 1);
        return ((int)position, Math.Min((int)position + 1, count - 1), position % 1);
    }

    double Oscillate(double cycles, double frequency, double time)
    {
        var (ratio, depth) = instrument.Modulator;
        // Modulator bends the phase of the sine wave only. The square is one saw minus another
        // half a cycle away: the ramps cancel and leave -1 or 1.
        var value = instrument.Wave switch
        {
            Wave.Sine => Math.Sin(Math.Tau * cycles + depth.At(time) * Math.Sin(Math.Tau * cycles * ratio)),
            Wave.Saw => Saw(cycles, frequency),
            Wave.Square => Saw(cycles, frequency) - Saw(cycles + 0.5, frequency),
            _ => Noise(),
        };
        foreach (var overtone in instrument.Overtones)
        {
            if (frequency * overtone.Ratio < Nyquist)
                value +=
                    overtone.Level * Math.Exp(-time / overtone.Decay) * Math.Sin(Math.Tau * cycles * overtone.Ratio);
        }
        return value;
    }

    /// <summary>A sawtooth with its jump rounded over two samples, which keeps high notes from aliasing.</summary>
    static double Saw(double cycles, double frequency)
    {
        var (phase, step) = (cycles % 1, frequency / Synthesiser.Rate);
        // The correction is 1 just after the jump and -1 just before it, so both ends of the ramp
        // meet at 0 and fade back to the plain saw one sample away.
        var rounding =
            phase < step ? Math.Pow(1 - phase / step, 2)
            : phase > 1 - step ? -Math.Pow(1 - (1 - phase) / step, 2)
            : 0;
        return 2 * phase - 1 + rounding;
    }

    double Noise() => 2 * noise.NextDouble() - 1;

    double Shape(double value, double frequency, double time)
    {
        if (note.Vowels != "")
            value = Speak(value, time);
        // The band output peaks at the input's level whatever the sharpness, but a sharper band
        // lets less noise through; the square root makes up for that.
        if (instrument.Band > 0)
            value = band.Run(value, frequency, instrument.Band).Band * Math.Sqrt(instrument.Band);
        if (instrument.LowPass is (> 0 and var cutoff, var opening))
            value = lowPass.Run(value, cutoff + opening.At(time)).Low;
        return instrument.HighPass > 0 ? highPass.Run(value, instrument.HighPass).High : value;
    }

    double Speak(double buzz, double time)
    {
        const double Sharpness = 5;
        // The letters index Formants directly, so the vowels that Score's NoteSyntax accepts must
        // all have a row there. An "h" counts as full breath, and blending towards it turns the
        // buzz gradually into noise.
        var (from, to, blend) = Between(note.Vowels.Length, time);
        var (before, after) = (note.Vowels[from], note.Vowels[to]);
        var breath = double.Lerp(before == 'h' ? 1 : instrument.Breath, after == 'h' ? 1 : instrument.Breath, blend);
        var air = double.Lerp(buzz, Noise() / 2, breath);

        var voice = 0.0;
        for (var i = 0; i < mouth.Length; i++)
        {
            var formant = double.Lerp(Formants[before][i], Formants[after][i], blend) * instrument.Throat;
            voice += mouth[i].Run(air, formant, Sharpness).Band * FormantLevels[i];
        }
        return voice;
    }

    double Envelope(double time)
    {
        // Attack, Decay and Release are divisors here; their defaults and Instrument.With keep
        // them above 0. The level rises in a line, then sinks towards Sustain, and after the
        // note's length falls as a square: halfway through the release a quarter is left.
        var rise = Math.Min(time / instrument.Attack, 1);
        var held = double.Lerp(
            instrument.Sustain,
            1,
            Math.Exp(-Math.Max(time - instrument.Attack, 0) / instrument.Decay)
        );
        var fall = 1 - Math.Clamp((time - note.Length) / instrument.Release, 0, 1);
        return rise * held * fall * fall;
    }
}
