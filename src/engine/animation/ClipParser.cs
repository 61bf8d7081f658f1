/*
 * Turns an animation's header statement and its body lines into a Clip. Parse checks the length,
 * takes in tracks and events from the clips named after "with", then adds the body's own, with
 * ParseTracks expanding a line into a ClipTrack per target and channel. Order matters: the last
 * track for a target and channel wins, so the body overrides what was mixed in. Mistakes are
 * thrown through the statement's Error.
 */
namespace Zorvane.Engine;

/// <summary>Reads the key-frame text that rigs and animators share (docs/animation.md).</summary>
public static class ClipParser
{
    const string MixWord = "with";

    /// <summary>Reads "anim NAME SECONDS ... [with OTHER...]" and its tracks; <paramref name="find"/> gives the others.</summary>
    public static Clip Parse(Statement header, Func<string, Clip?> find)
    {
        float duration = header.Number(2);
        // A playhead would never get to the end of a length that is no number or has no end.
        if (!(duration > 0 && float.IsFinite(duration)))
            throw header.Error("an animation must last longer than 0 seconds");

        List<ClipTrack> tracks = [];
        List<ClipEvent> events = [];
        foreach (string name in header.Words.SkipWhile(word => word != MixWord).Skip(1))
        {
            var mixed = find(name) ?? throw header.Error($"there is no animation \"{name}\" to mix in");
            // A mixed-in track keeps its own Period, so one of 1 second repeats in a clip of 3,
            // whereas events are copied once.
            tracks.AddRange(mixed.Tracks);
            events.AddRange(mixed.Events.Where(mixedEvent => mixedEvent.Time <= duration));
        }

        foreach (var line in header.Body)
        {
            if (line.Keyword == "event")
                events.Add(new(line[1] == "end" ? duration : TimeWithin(line, line[1], duration), line[2]));
            else
                tracks.AddRange(ParseTracks(line, duration));
        }

        var lastOfEach = tracks.GroupBy(track => (track.Target, track.Channel), (_, rivals) => rivals.Last());
        // Playhead walks the events by index and stops at the first later one, so they must be
        // sorted. Events at equal times keep their order.
        return new(header[1], duration, [.. lastOfEach], [.. events.OrderBy(clipEvent => clipEvent.Time)]);
    }

    static IEnumerable<ClipTrack> ParseTracks(Statement line, float duration)
    {
        Channel[] channels =
            line[1] == "scale" ? [Channel.ScaleX, Channel.ScaleY]
            : TryName(line[1], out Channel named) ? [named]
            : throw line.Error($"\"{line[1]}\" is not a channel");
        bool frames = channels[0] == Channel.Frame;

        var words = line.Words[2..];
        float period = duration;
        if (words is [.., "every", var seconds])
            (period, words) = (line.Number(seconds), words[..^2]);
        var curve = KeyCurve.Smooth;
        // When the last word is no curve, TryName sets curve to the enum's default, Smooth, and
        // the word stays a key.
        if (!frames && words is [.., var last] && TryName(last, out curve))
            words = words[..^1];
        if (words.Length == 0 || !(period > 0 && float.IsFinite(period)))
            throw line.Error("a track needs a key and a period above 0");

        // Evenly spread values reach both ends; evenly spread frames each get an equal share.
        float step = period / (frames ? words.Length : Math.Max(1, words.Length - 1));
        var keys = new Keyframe[words.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var parts = words[i].Split(':', 2);
            // "0.5:10" gives its own time. Bare words use their index: over 1 second, three values
            // land at 0, 0.5 and 1, four frames at 0, 0.25, 0.5 and 0.75.
            float time = parts.Length == 2 ? TimeWithin(line, parts[0], period) : i * step;
            // Equal times are allowed and make a jump.
            if (i > 0 && time < keys[i - 1].Time)
                throw line.Error($"the key \"{words[i]}\" comes before the one on its left");
            keys[i] = frames ? new(time, 0, parts[^1]) : new(time, line.Number(parts[^1]));
        }

        // The tracks of one line share a single keys array.
        return from target in line.Keyword.Split(',')
            from channel in channels
            select new ClipTrack(target, channel, keys, curve, period);
    }

    static float TimeWithin(Statement line, string word, float limit) =>
        line.Number(word) is >= 0 and var time && time <= limit
            ? time
            : throw line.Error($"the time {word} lies outside the animation");

    static bool TryName<T>(string word, out T value)
        where T : struct, Enum
    {
        value = default;
        // Enum.TryParse also accepts digits, so the letter test keeps a value such as "3" from
        // passing as a name.
        return char.IsLetter(word[0]) && Enum.TryParse(word, ignoreCase: true, out value);
    }
}
