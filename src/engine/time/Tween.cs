namespace Zorvane.Engine;

/// <summary>
/// A change spread over time, linear unless eased. It starts with the next tween pass, or at once with the time left
/// over when it is made by the completion of another, reads its start value when its delay is over, runs on inactive
/// nodes too, and ends silently when its node is destroyed. It converts to its id.
/// </summary>
public sealed class Tween
{
    readonly Node? target;
    readonly float duration;
    readonly Func<Vector4> read;
    readonly Action<Vector4>? write;
    readonly Vector4 to;
    Vector4? from;
    Ease ease;
    double elapsed;
    int rounds = 1;
    bool alternates;
    Action<float>? onStep;
    Action? onComplete;

    internal Tween(Node? target, Func<Vector4> read, Action<Vector4>? write, Vector4 to, float duration, Ease ease)
    {
        (this.target, this.read, this.write, this.to, this.duration, this.ease) = (
            target,
            read,
            write,
            to,
            duration,
            ease
        );
        Id = Stage.Current.Tweens.Add(this);
    }

    /// <summary>Above 0, and never used for another tween.</summary>
    public int Id { get; }

    internal bool IsCancelled { get; set; }
    internal bool IsFinished { get; private set; }
    internal bool IsOver => IsCancelled || target is { IsDestroyed: true };
    internal Node? Target => target;

    /// <summary>
    /// Of a tween made when another completed: the time of that frame that was left after the other one ended, which
    /// this one runs first, so that a chain of tweens keeps to its time.
    /// </summary>
    internal double Carried { get; set; }

    /// <summary>Of a finished tween: how far the frame ran past its end.</summary>
    internal double Leftover => IsFinished ? Math.Max(elapsed - Math.Max(duration, 0) * rounds, 0) : 0;

    public static implicit operator int(Tween tween) => tween.Id;

    /// <param name="owner">A node whose destruction, or <see cref="CancelAll"/>, ends the tween.</param>
    public static Tween Value(float from, float to, float seconds, Action<float> apply, Node? owner = null) =>
        new(owner, () => new(from), value => apply(value.X), new(to), seconds, Ease.Linear);

    /// <inheritdoc cref="Value(float, float, float, Action{float}, Node?)"/>
    public static Tween Value(Color from, Color to, float seconds, Action<Color> apply, Node? owner = null) =>
        Value(0, 1, seconds, t => apply(Color.Lerp(from, to, t)), owner);

    /// <summary>A delayed call.</summary>
    /// <inheritdoc cref="Value(float, float, float, Action{float}, Node?)"/>
    public static Tween After(float seconds, Action? action, Node? owner = null) =>
        new Tween(owner, static () => default, null, default, seconds, Ease.Linear).Then(action);

    /// <summary>Stops a tween where it is, without its completion. Any other number does nothing.</summary>
    public static void Cancel(int id) => Stage.Current.Tweens.Cancel(id);

    public static void CancelAll(Node node) => Stage.Current.Tweens.CancelAll(node);

    public static bool IsRunning(int id) => Stage.Current.Tweens.IsRunning(id);

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        elapsed = -seconds;
        return this;
    }

    /// <summary>Plays from the start again, <paramref name="times"/> in all; for ever when left out.</summary>
    public Tween Looped(int times = int.MaxValue)
    {
        rounds = times;
        return this;
    }

    /// <summary>Goes there and back <paramref name="times"/>; for ever when left out.</summary>
    public Tween PingPong(int times = int.MaxValue / 2)
    {
        alternates = true;
        return Looped(times * 2);
    }

    /// <summary>Called after each change with the new value; of a pair or a colour, with its first part.</summary>
    public Tween OnStep(Action<float> step)
    {
        onStep += step;
        return this;
    }

    public Tween Then(Action? completion)
    {
        onComplete += completion;
        return this;
    }

    internal void Advance(double seconds)
    {
        elapsed += seconds;
        if (elapsed < 0)
            return;
        var played = duration > 0 ? elapsed / duration : rounds;
        IsFinished = played >= rounds;
        var round = IsFinished ? rounds - 1 : (int)played;
        var t = IsFinished ? 1 : (float)(played - round);
        if (alternates && round % 2 == 1)
            t = 1 - t;

        from ??= read();
        var value = t == 1 ? to : Vector4.Lerp(from.Value, to, ease.Apply(t));
        write?.Invoke(value);
        onStep?.Invoke(value.X);
    }

    internal void Complete() => onComplete?.Invoke();
}

/// <summary>Tweens of a node's own properties.</summary>
public static class NodeTweens
{
    extension(Node node)
    {
        /// <summary>Moves the anchored position.</summary>
        public Tween MoveTo(Vector2 to, float seconds, Ease ease = default) =>
            Pair(node, () => node.Position, value => node.Position = value, to, seconds, ease);

        public Tween MoveX(float to, float seconds, Ease ease = default) =>
            One(node, () => node.X, value => node.X = value, to, seconds, ease);

        public Tween MoveY(float to, float seconds, Ease ease = default) =>
            One(node, () => node.Y, value => node.Y = value, to, seconds, ease);

        public Tween MoveLocalTo(Vector2 to, float seconds, Ease ease = default) =>
            Pair(node, () => node.LocalPosition, value => node.LocalPosition = value, to, seconds, ease);

        public Tween MoveWorldTo(Vector2 to, float seconds, Ease ease = default) =>
            Pair(node, () => node.WorldPosition, value => node.WorldPosition = value, to, seconds, ease);

        public Tween ScaleTo(Vector2 to, float seconds, Ease ease = default) =>
            Pair(node, () => node.Scale, value => node.Scale = value, to, seconds, ease);

        public Tween ScaleTo(float to, float seconds, Ease ease = default) =>
            node.ScaleTo(new Vector2(to), seconds, ease);

        public Tween ResizeTo(Vector2 to, float seconds, Ease ease = default) =>
            Pair(node, () => node.Size, value => node.Size = value, to, seconds, ease);

        public Tween RotateTo(float degrees, float seconds, Ease ease = default) =>
            One(node, () => node.Rotation, value => node.Rotation = value, degrees, seconds, ease);

        /// <summary>Changes <see cref="Node.Alpha"/>, which the children share.</summary>
        public Tween FadeTo(float alpha, float seconds, Ease ease = default) =>
            One(node, () => node.Alpha, value => node.Alpha = value, alpha, seconds, ease);
    }

    extension(Graphic graphic)
    {
        public Tween ColorTo(Color to, float seconds, Ease ease = default) =>
            new(
                graphic,
                () => Channels(graphic.Color),
                value => graphic.Color = new(value.X, value.Y, value.Z, value.W),
                Channels(to),
                seconds,
                ease
            );

        /// <summary>Changes the alpha of the graphic's own colour.</summary>
        public Tween OpacityTo(float to, float seconds, Ease ease = default) =>
            One(graphic, () => graphic.Opacity, value => graphic.Opacity = value, to, seconds, ease);
    }

    static Vector4 Channels(Color color) => new(color.R, color.G, color.B, color.A);

    static Tween One(Node node, Func<float> read, Action<float> write, float to, float seconds, Ease ease) =>
        new(node, () => new(read()), value => write(value.X), new(to), seconds, ease);

    static Tween Pair(Node node, Func<Vector2> read, Action<Vector2> write, Vector2 to, float seconds, Ease ease) =>
        new(node, () => read().AsVector4(), value => write(value.AsVector2()), to.AsVector4(), seconds, ease);
}
