/*
 * Parses lines of notation into timed notes and the loudness, room and loop settings of a piece.
 * Read may be called for several files in turn; instruments, phrases and the tempo carry over, so
 * they must be set before the track that uses them. ReadStatement tells the statements apart and
 * sends a track to ReadTrack, which has Unfold expand its words and ReadNote append to Notes. A
 * FormatException from any of these steps leaves Read as a ContentException with the file and
 * line.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvane.ContentBuilder;

/// <param name="Pitches">Key numbers (60 is middle C) that the note glides through.</param>
/// <param name="Vowels">The sounds that a voice moves through; empty for an instrument.</param>
sealed record Note(Instrument Instrument, double Start, double Length, double[] Pitches, double Level, string Vowels);

/// <summary>A sound or a piece of music, read from the notation that docs/content.md describes.</summary>
sealed partial class Score
{
    const int BeatsPerBar = 4;
    const int MaxNesting = 8;

    readonly Dictionary<string, Instrument> instruments = [];
    readonly Dictionary<string, string> phrases = [];
    /// <summary>
    /// Beats become seconds as each track or loop statement is read, so a later tempo leaves
    /// earlier ones as they were. A tempo of 120 gives 0.5.
    /// </summary>
    double secondsPerBeat = 1;

    public List<Note> Notes { get; } = [];

    /// <summary>Decibels above or below the level that all sounds are brought to.</summary>
    public double Loudness { get; private set; }

    /// <summary>How much reverberation, from 0 to 1.</summary>
    public double Room { get; private set; }

    /// <summary>
    /// Null for a sound that plays once, whose quiet end Synthesiser trims; otherwise the tail is
    /// wrapped over the start.
    /// </summary>
    public double? LoopSeconds { get; private set; }

    public double? LoopBeats { get; private set; }

    /// <summary>
    /// Parsing ignores the machine's culture, so a score reads alike everywhere, and infinity and
    /// NaN are refused before they can reach the samples. Instrument.With uses this too, so a
    /// malformed number throws there, while a number out of range gives null.
    /// </summary>
    public static double Number(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
            ? number
            : throw new FormatException($"\"{text}\" is not a number");

    /// <summary>Adds a file's statements to those read so far.</summary>
    public void Read(string file, IEnumerable<(int Number, string Text)> lines)
    {
        foreach (var (number, line) in lines)
        {
            try
            {
                ReadStatement(line);
            }
            catch (FormatException exception)
            {
                throw new ContentException(file, $"line {number}", exception.Message);
            }
        }
    }

    static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    void ReadStatement(string line)
    {
        // Only a colon followed by a space ends the head, because bare colons occur inside
        // settings and notes, as in "C4:2". The patterns below use the number of halves to tell
        // statements with notes from those without.
        var halves = line.Split(": ", 2);
        switch (Words(halves[0]), halves)
        {
            case (["tempo", var beatsPerMinute], [_]):
                secondsPerBeat = 60 / Positive(beatsPerMinute);
                break;
            case (["loudness", var decibels], [_]):
                Loudness = Number(decibels);
                break;
            case (["room", var amount], [_]):
                Room = Number(amount);
                break;
            case (["loop", var beats], [_]):
                LoopBeats = Positive(beats);
                LoopSeconds = LoopBeats * secondsPerBeat;
                break;
            case (["instrument", var name, .. var settings], [_]):
                instruments[name] = settings.Aggregate(new Instrument(), Apply);
                // Settings build on a fresh Instrument, so defining a name again replaces it.
                break;
            case (["phrase", var name], [_, var notes]):
                // A phrase, unlike an instrument, grows when its name comes up again, so a long
                // one can be spread over several lines.
                phrases[name] = $"{phrases.GetValueOrDefault(name)} {notes}";
                break;
            case ([var name, .. var settings], [_, var notes]):
                ReadTrack(
                    instruments.GetValueOrDefault(name)
                        ?? throw new FormatException($"there is no instrument \"{name}\""),
                    settings,
                    notes
                );
                break;
            default:
                throw new FormatException(
                    "expected tempo, loudness, room, loop, instrument, phrase or \"instrument: notes\""
                );
        }
    }

    static double Positive(string text) =>
        Number(text) is > 0 and var number ? number : throw new FormatException($"{text} should be above 0");

    static Instrument Apply(Instrument instrument, string setting) =>
        (setting.Split('=') is [var name, var value] ? instrument.With(name, value) : null)
        ?? throw new FormatException($"\"{setting}\" is not a setting");

    void ReadTrack(Instrument instrument, string[] settings, string notes)
    {
        // The beat counts from the start of the piece, and step is how many beats a note without
        // its own length lasts.
        var (beat, step) = (0.0, 1.0);
        foreach (var setting in settings)
        {
            // Settings other than at and step change the instrument for this track alone, since
            // With returns a copy and the dictionary keeps the old one.
            if (setting.Split('=') is ["at", var start])
                beat = Number(start) is >= 0 and var first
                    ? first
                    : throw new FormatException("a track can't start before 0");
            else if (setting.Split('=') is ["step", var length])
                step = Positive(length);
            else
                instrument = Apply(instrument, setting);
        }

        foreach (var word in Unfold(notes, 0))
        {
            // A bar line takes no time and only checks the count. IEEERemainder measures the
            // distance to the nearest multiple of four, so a rounded 7.9995 passes as -0.0005,
            // where a plain remainder would be 3.9995. With at=2, the first bar line belongs after
            // two beats.
            if (word != "|")
                beat += ReadNote(word, instrument, beat, step);
            else if (Math.Abs(Math.IEEERemainder(beat, BeatsPerBar)) > 0.001)
                throw new FormatException($"a bar line falls on beat {beat}");
        }
    }

    /// <summary>Writes out phrases ($name) and repeats (word*3).</summary>
    IEnumerable<string> Unfold(string notes, int depth) =>
        Words(notes)
            .SelectMany(word =>
            {
                var (item, times) = word.Split('*') is [var repeated, var count]
                    ? (repeated, (int)Positive(count))
                    : (word, 1);
                if (item is not ['$', .. var name])
                    return Enumerable.Repeat(item, times);
                // The track itself is depth 0, so phrases can nest eight deep. The limit is what
                // ends a phrase that contains itself, which would otherwise unfold forever.
                if (depth == MaxNesting || !phrases.TryGetValue(name, out var phrase))
                    throw new FormatException($"there is no phrase \"{name}\", or it holds itself");
                return Enumerable.Repeat(phrase, times).SelectMany(text => Unfold(text, depth + 1));
            });

    /// <returns>Its length in beats.</returns>
    double ReadNote(string word, Instrument instrument, double beat, double step)
    {
        var match = NoteSyntax().Match(word);
        if (!match.Success)
            throw new FormatException($"\"{word}\" is not a note");

        // A part that is left out counts as 1, and one that is written must be above 0.
        double Optional(string part) => match.Groups[part].Success ? Positive(match.Groups[part].Value) : 1;
        var beats = Optional("steps") * step;
        // A rest adds no note but still returns its length, so the track's beat moves on.
        if (match.Groups["chord"].Value == "-")
            return beats;

        foreach (var glide in match.Groups["chord"].Value.Split('+'))
        {
            double[] pitches = [.. glide.Split('>').Select(pitch => KeyNumber(pitch) + instrument.Transpose)];
            Notes.Add(
                new(
                    instrument,
                    beat * secondsPerBeat,
                    beats * secondsPerBeat,
                    pitches,
                    Optional("level"),
                    match.Groups["vowels"].Value
                )
            );
        }
        return beats;
    }

    /// <summary>
    /// The spaces in the letter string hold the places of the black keys, so a letter's index is
    /// its semitones above C. "Bb3" gives 12 * 4 + 11 - 1 = 58, and "x" gives 69.
    /// </summary>
    static int KeyNumber(string pitch) =>
        pitch switch
        {
            "x" => KeyNumber("A4"),
            [
                >= 'A'
                and <= 'G'
                and var letter,
                .. ("" or "#" or "b")
                and var accidental,
                >= '0'
                and <= '9'
                and var octave,
            ] => 12 * (octave - '0' + 1)
                + "C D EF G A B".IndexOf(letter)
                + (
                    accidental == "#" ? 1
                    : accidental == "b" ? -1
                    : 0
                ),
            _ => throw new FormatException($"\"{pitch}\" is not a pitch"),
        };

    /// <summary>
    /// The parts must come in this order: chord, vowels, steps, level. The chord takes any text up
    /// to a slash, colon or at sign, so wrong pitches are left for KeyNumber to refuse, and numbers
    /// like "1.2.3" for Positive.
    /// </summary>
    [GeneratedRegex(@"^(?<chord>[^/:@]+)(/(?<vowels>[aeiouhm]+))?(:(?<steps>[\d.]+))?(@(?<level>[\d.]+))?$")]
    private static partial Regex NoteSyntax();
}
