namespace Zorvane.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on the nodes under <see cref="Target"/>, found by name; "."
/// is the target itself. What a state moves is measured from where the node was, and put back when the state is left.
/// </summary>
public class Animator : Node
{
    const string Self = ".";

    readonly Playhead playhead;
    readonly List<Binding> bindings = [];
    readonly HashSet<string> bools = [];
    AnimatorState? state;
    bool triggered;

    public Animator(AnimatorController? controller = null)
    {
        playhead = new(Raise);
        Controller = controller;
    }

    /// <param name="text">States as docs/animation.md describes them.</param>
    public Animator(string text)
        : this(new AnimatorController(text)) { }

    /// <summary>The key-frame events of the playing state.</summary>
    public event Action<string>? EventRaised;

    /// <summary>The name of a state that doesn't loop, when it has reached its end.</summary>
    public event Action<string>? Completed;

    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            Enter(IsLive ? value?.Start : null);
            triggered = false;
        }
    }

    /// <summary>The node whose descendants are driven; the animator itself when null.</summary>
    public Node? Target { get; set; }

    /// <summary>Gives the sprite that a "frame" key names.</summary>
    public Func<string, Sprite?>? Frames { get; set; }

    /// <summary>Off freezes the animation and leaves the nodes showing.</summary>
    public bool Enabled { get; set; } = true;

    public float TimeScale { get; set; } = 1;

    /// <summary>The state that is playing, or whose last pose is held.</summary>
    public string? Current => state?.Clip.Name;

    public bool IsPlaying => !playhead.Finished;

    /// <summary>Starts the trigger's state at once; it runs as soon as the animator is live.</summary>
    public void SetTrigger(string trigger)
    {
        if (Controller is null)
            return;
        foreach (var candidate in Controller.States)
            if (candidate.Trigger == trigger)
            {
                Enter(candidate);
                triggered = true;
                return;
            }
        Log.MissingContent($"trigger of {Controller.Name}", trigger);
    }

    public bool GetBool(string name) => bools.Contains(name);

    /// <summary>Only a bool that some state waits for, or the one that holds the playing state, changes what plays.</summary>
    public void SetBool(string name, bool value)
    {
        if (!(value ? bools.Add(name) : bools.Remove(name)))
            return;
        bool matters = value ? HasStateWhile(name) : state?.Condition == name;
        if (matters && RestingState() is var next && next != state)
            Enter(next);
    }

    public float Duration(string stateName) => Controller?.Find(stateName)?.Clip.Duration ?? 0;

    // Shown again, an animator starts over, unless a trigger came while it was hidden.
    protected override void OnEnable()
    {
        if (!triggered)
            Enter(RestingState());
    }

    protected override void OnDisable() => triggered = false;

    protected override void OnUpdate()
    {
        if (!Enabled || state is not { } running || playhead.Finished)
            return;
        bool ended = playhead.Advance(Frame.DeltaTime * Math.Max(0, TimeScale));
        Apply();
        if (!ended || running.Loops)
            return;
        if (running.Next is { } next)
            Enter(Controller?.Find(next));
        Log.Guard(Completed, running.Clip.Name);
    }

    bool HasStateWhile(string condition)
    {
        if (Controller is null)
            return false;
        foreach (var candidate in Controller.States)
            if (candidate.Condition == condition)
                return true;
        return false;
    }

    AnimatorState? RestingState()
    {
        if (Controller is null)
            return null;
        foreach (var candidate in Controller.States)
            if (candidate.Condition is { } condition && bools.Contains(condition))
                return candidate;
        return Controller.Start;
    }

    void Raise(string name)
    {
        Apply();
        Log.Guard(EventRaised, name);
    }

    void Enter(AnimatorState? next)
    {
        foreach (var binding in bindings)
            Restore(binding);
        bindings.Clear();

        state = next;
        playhead.Start(next?.Clip, next?.Loops ?? false);
        var root = Target ?? this;
        foreach (var track in next?.Clip.Tracks ?? [])
        {
            if ((track.Target == Self ? root : root.Find(track.Target)) is { } node)
                bindings.Add(new(track, node, Read(node, track.Channel)));
            else
                Log.MissingContent($"node under {root.Name}", track.Target);
        }
        Apply();
    }

    void Apply()
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            var (track, node, rest) = bindings[i];
            if (track.Channel == Channel.Frame)
            {
                Show(node, track.FrameAt(playhead.Time));
                continue;
            }
            float value = track.ValueAt(playhead.Time);
            Write(
                node,
                track.Channel,
                track.Channel switch
                {
                    Channel.Alpha => value,
                    Channel.ScaleX or Channel.ScaleY => rest * value,
                    _ => rest + value,
                }
            );
        }
    }

    void Show(Node node, string frame)
    {
        bool named = frame is not (ClipTrack.Hidden or ClipTrack.Usual);
        node.Active = frame != ClipTrack.Hidden;
        if (node is Image image)
            image.OverrideSprite = named ? Frames?.Invoke(frame) : null;
    }

    static void Restore(Binding binding)
    {
        Write(binding.Node, binding.Track.Channel, binding.Rest);
        if (binding is { Track.Channel: Channel.Frame, Node: Image image })
            image.OverrideSprite = null;
    }

    static float Read(Node node, Channel channel) =>
        channel switch
        {
            Channel.X => node.X,
            Channel.Y => node.Y,
            Channel.Rotate => node.Rotation,
            Channel.ScaleX => node.Scale.X,
            Channel.ScaleY => node.Scale.Y,
            Channel.Alpha => node.Alpha,
            _ => node.Active ? 1 : 0,
        };

    static void Write(Node node, Channel channel, float value)
    {
        switch (channel)
        {
            case Channel.X:
                node.X = value;
                break;
            case Channel.Y:
                node.Y = value;
                break;
            case Channel.Rotate:
                node.Rotation = value;
                break;
            case Channel.ScaleX:
                node.Scale = node.Scale with { X = value };
                break;
            case Channel.ScaleY:
                node.Scale = node.Scale with { Y = value };
                break;
            case Channel.Alpha:
                node.Alpha = value;
                break;
            default:
                node.Active = value != 0;
                break;
        }
    }

    readonly record struct Binding(ClipTrack Track, Node Node, float Rest);
}
