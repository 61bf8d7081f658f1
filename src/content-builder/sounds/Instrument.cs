namespace Zorvane.ContentBuilder;

enum Wave
{
    Sine,
    Saw,
    Square,
    Noise,
}

/// <summary>An overtone: its multiple of the note's frequency, its level, and the seconds it takes to fade to a third.</summary>
readonly record struct Overtone(double Ratio, double Level, double Decay);

/// <summary>A push on some parameter at the start of a note, which fades to a third in <paramref name="Decay"/> seconds.</summary>
readonly record struct Kick(double Amount, double Decay)
{
    public double At(double time) => Amount == 0 ? 0 : Amount * Math.Exp(-time / Decay);
}

/// <summary>How a note sounds. Times are in seconds and frequencies in hertz. docs/content.md has the settings by name.</summary>
sealed record Instrument
{
    public Wave Wave { get; init; }
    public Overtone[] Overtones { get; init; } = [];
    public double Gain { get; init; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public double Pan { get; init; }
    public double Transpose { get; init; }

    public double Attack { get; init; } = 0.003;
    public double Decay { get; init; } = 0.3;
    public double Sustain { get; init; }
    public double Release { get; init; } = 0.08;

    /// <summary>Semitones away from the note.</summary>
    public Kick Sweep { get; init; }
    public (double Rate, double Semitones) Vibrato { get; init; }
    public (double Ratio, Kick Depth) Modulator { get; init; }

    /// <summary>Cents by which a second oscillator differs.</summary>
    public double Detune { get; init; }

    public (double Cutoff, Kick Opening) LowPass { get; init; }
    public double HighPass { get; init; }

    /// <summary>The sharpness of a band filter that follows the note, which gives noise a pitch.</summary>
    public double Band { get; init; }

    /// <summary>Scales the formants of sung vowels: below 1 for a big speaker, above for a small one.</summary>
    public double Throat { get; init; } = 1;
    public double Breath { get; init; }

    /// <summary>Applies one name=value setting; null when there is no such setting or its numbers don't fit.</summary>
    public Instrument? With(string name, string value)
    {
        if (name == "wave")
            return Enum.TryParse<Wave>(value, ignoreCase: true, out var wave) ? this with { Wave = wave } : null;

        return (name, value.Split(':').Select(Score.Number).ToArray()) switch
        {
            ("overtone", [> 0 and var ratio, var level, > 0 and var decay]) => this with
            {
                Overtones = [.. Overtones, new(ratio, level, decay)],
            },
            ("gain", [var gain]) => this with { Gain = Gain * gain },
            ("pan", [>= -1 and <= 1 and var pan]) => this with { Pan = pan },
            ("transpose", [var semitones]) => this with { Transpose = Transpose + semitones },
            ("attack", [> 0 and var time]) => this with { Attack = time },
            ("decay", [> 0 and var time]) => this with { Decay = time },
            ("sustain", [var level]) => this with { Sustain = level },
            ("release", [> 0 and var time]) => this with { Release = time },
            ("sweep", [var semitones, > 0 and var decay]) => this with { Sweep = new(semitones, decay) },
            ("vibrato", [var rate, var semitones]) => this with { Vibrato = (rate, semitones) },
            ("fm", [var ratio, var depth, > 0 and var decay]) => this with { Modulator = (ratio, new(depth, decay)) },
            ("detune", [var cents]) => this with { Detune = cents },
            ("lowpass", [var cutoff]) => this with { LowPass = (cutoff, default) },
            ("lowpass", [var cutoff, var more, > 0 and var decay]) => this with
            {
                LowPass = (cutoff, new(more, decay)),
            },
            ("highpass", [var cutoff]) => this with { HighPass = cutoff },
            ("band", [var sharpness]) => this with { Band = sharpness },
            ("throat", [> 0 and var scale]) => this with { Throat = scale },
            ("breath", [var level]) => this with { Breath = level },
            _ => null,
        };
    }
}
