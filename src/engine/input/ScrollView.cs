namespace Zorvane.Engine;

/// <summary>
/// A window on a larger node that is dragged, thrown and wheeled along one axis, and springs back from beyond its ends.
/// Content shorter than the view rests at its own pivot's side.
/// </summary>
public class ScrollView : Node
{
    const float SpeedKeptPerSecond = 0.135f;
    const float SpringRate = 14;
    const float WheelStep = 120;
    const float WheelRate = 18;
    const float Stretchiness = 0.55f;

    readonly int axis;
    bool dragging;
    float dragStartPointer;
    float dragStartOffset;
    float previousOffset;
    float wheelRemaining;

    public ScrollView(Node content, Axis axis = Axis.Vertical)
    {
        this.axis = (int)axis;
        Content = Add(content);
        Clips = CatchesPointer = true;
        Pointer.Touch = _ => Stop();
        Pointer.BeginDrag = BeginDrag;
        Pointer.Drag = Drag;
        Pointer.EndDrag = _ => dragging = false;
        Pointer.Wheel = wheel =>
        {
            if (CanMove && !dragging)
                (Velocity, wheelRemaining) = (0, wheelRemaining - wheel.Delta.Y * WheelStep);
        };
    }

    /// <summary>Raised at most once a frame when the content has moved, whatever moved it.</summary>
    public event Action? Scrolled;

    public Node Content { get; }

    /// <summary>When off, the view leaves its content wholly alone and raises no event.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>When off, the player can't move the content and it doesn't spring back; code still can move it.</summary>
    public bool Scrollable { get; set; } = true;

    /// <summary>Whether the content can be pulled beyond its ends.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Units a second along the axis.</summary>
    public float Velocity { get; set; }

    /// <summary>0 with the content's bottom or left end in view, 1 with its top or right end.</summary>
    public float NormalizedPosition
    {
        get => Limits is var (min, max) && max > min ? (max - Offset) / (max - min) : 0;
        set
        {
            Content.Arrange();
            var (min, max) = Limits;
            Stop();
            Offset = float.Lerp(max, min, value);
        }
    }

    /// <summary>The share of the content's length that is in view.</summary>
    public float VisibleShare => MathF.Min(1, Extent[axis] / MathF.Max(1, Content.Extent[axis]));

    bool CanMove => Enabled && Scrollable;

    float Offset
    {
        get => Content.Position[axis];
        set => Content.Position = Content.Position.WithElement(axis, value);
    }

    /// <summary>The least and greatest <see cref="Offset"/> at which the content is at rest.</summary>
    (float Min, float Max) Limits
    {
        get
        {
            var (view, content) = (Rect, Content.Rect.Transform(Content.LocalToParent));
            var startsMeet = Offset + view.Min[axis] - content.Min[axis];
            var endsMeet = Offset + view.Max[axis] - content.Max[axis];
            if (endsMeet <= startsMeet)
                return (endsMeet, startsMeet);
            var rest = float.Lerp(startsMeet, endsMeet, Content.Pivot[axis]);
            return (rest, rest);
        }
    }

    /// <summary>Neither held, nor thrown, nor wheeled: the content stays where it is until something moves it.</summary>
    public bool IsAtRest => !dragging && Velocity == 0 && wheelRemaining == 0;

    public void Stop() => (Velocity, wheelRemaining) = (0, 0);

    /// <summary>Glides the content this far along the axis, as a turn of the wheel does, within its ends.</summary>
    public void GlideBy(float distance)
    {
        if (CanMove)
            (Velocity, wheelRemaining) = (0, wheelRemaining + distance);
    }

    public void ScrollToTop() => NormalizedPosition = axis == (int)Axis.Vertical ? 1 : 0;

    /// <summary>Moves the content just far enough for one of its descendants to be in view.</summary>
    public void Reveal(Node node)
    {
        Content.Arrange();
        Matrix3x2.Invert(LocalToWorld, out var toView);
        var (view, wanted) = (Rect, node.WorldRect.Transform(toView));
        Stop();
        Offset += MathF.Max(0, view.Min[axis] - wanted.Min[axis]) + MathF.Min(0, view.Max[axis] - wanted.Max[axis]);
    }

    protected override void OnUpdate()
    {
        if (dragging && CanMove && Frame.DeltaTime > 0)
            Velocity = float.Lerp(
                Velocity,
                (Offset - previousOffset) / Frame.DeltaTime,
                MathF.Min(1, Frame.DeltaTime * 10)
            );
        else if (CanMove)
            Glide();
        else
            Stop();
    }

    public override void Arrange()
    {
        if (Offset == previousOffset)
            return;
        previousOffset = Offset;
        if (Enabled)
            Scrolled?.Invoke();
    }

    protected override void OnDisable()
    {
        dragging = false;
        Stop();
    }

    static float Approach(float rate) => 1 - MathF.Exp(-rate * Frame.DeltaTime);

    void BeginDrag(PointerEvent drag) =>
        (dragging, dragStartPointer, dragStartOffset) = (CanMove, ToLocal(drag.PressPosition)[axis], Offset);

    void Drag(PointerEvent drag)
    {
        dragging &= CanMove;
        if (!dragging)
            return;
        var (min, max) = Limits;
        var wanted = dragStartOffset + ToLocal(drag.Position)[axis] - dragStartPointer;
        var inside = Math.Clamp(wanted, min, max);
        var beyond = (wanted - inside) * Stretchiness;
        Offset = Elastic ? inside + beyond / (1 + MathF.Abs(beyond) / Extent[axis]) : inside;
    }

    void Glide()
    {
        var (min, max) = Limits;
        var offset = Offset + Velocity * Frame.DeltaTime;
        var inside = Math.Clamp(offset, min, max);
        var beyond = offset - inside;
        // Rounding in the limits must not keep a resting view in motion.
        if (Velocity == 0 && wheelRemaining == 0 && MathF.Abs(beyond) < 0.01f)
            return;

        Velocity *= beyond == 0 ? MathF.Pow(SpeedKeptPerSecond, Frame.DeltaTime) : 1 - Approach(2 * SpringRate);
        if (MathF.Abs(Velocity) < 5)
            Velocity = 0;
        beyond = Elastic && MathF.Abs(beyond) > 0.2f ? beyond * (1 - Approach(SpringRate)) : 0;

        var wheeled = MathF.Abs(wheelRemaining) < 1 ? wheelRemaining : wheelRemaining * Approach(WheelRate);
        var moved = Math.Clamp(inside + wheeled, min, max);
        wheelRemaining = moved == inside + wheeled ? wheelRemaining - wheeled : 0;
        Offset = moved + beyond;
    }
}
