namespace Zorvane.Engine;

/// <param name="Trigger">The trigger that starts the state.</param>
/// <param name="Next">The state that follows when the clip has ended.</param>
/// <param name="Condition">The bool that starts the state when set and ends it when cleared.</param>
public sealed record AnimatorState(Clip Clip, bool Loops, string Trigger, string? Next, string? Condition);

/// <summary>The states of an <see cref="Animator"/>, read from the text that docs/animation.md describes.</summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> states = [];

    /// <exception cref="FormatException">The text has a mistake; the message names its line.</exception>
    public AnimatorController(string text, string name = "animator")
    {
        Name = name;
        Dictionary<string, Clip> clips = [];
        var statements = Statement.ParseAll(text, name);
        foreach (var line in statements)
        {
            if (line.Keyword is not ("anim" or "start" or "motion"))
                throw line.Error($"\"{line.Keyword}\" is not one of anim, start and motion");

            var clip = clips[line[1]] = ClipParser.Parse(line, clips.GetValueOrDefault);
            if (line.Keyword == "motion")
                continue;

            bool loops = line.Words.AsSpan(3).Contains("loop");
            states[clip.Name] = new(
                clip,
                loops,
                line.Option("on") ?? clip.Name,
                line.Option("then"),
                line.Option("while")
            );
            if (line.Keyword == "start")
                Start = states[clip.Name];
        }

        foreach (var line in statements)
            if (line.Option("then") is { } next && !states.ContainsKey(next))
                throw line.Error($"there is no state \"{next}\"");
    }

    public string Name { get; }

    /// <summary>The state that plays before any trigger, if there is one.</summary>
    public AnimatorState? Start { get; }

    public Dictionary<string, AnimatorState>.ValueCollection States => states.Values;

    public static AnimatorController Load(string name, byte[] data) =>
        new(System.Text.Encoding.UTF8.GetString(data), name);

    public AnimatorState? Find(string state) => states.GetValueOrDefault(state);
}
