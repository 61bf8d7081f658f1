namespace Zorvane.Engine;

/// <summary>Turns the mouse's presses, moves and releases into the events of <see cref="PointerHandlers"/>.</summary>
public sealed class PointerRouter
{
    const float DragThreshold = 10;

    readonly Node root;
    Node? pressed;
    Node? draggable;
    Node? overlay;
    Vector2 pressPosition;
    bool dragging;
    bool overPressed;

    internal PointerRouter(Node root) => this.root = root;

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }

    /// <summary>Raised before any node hears of a press, with the node that was hit.</summary>
    public event Action<Node?>? Pressing;

    /// <summary>The node that would take a click at this canvas point, overlays aside.</summary>
    public Node? ClickTargetAt(Vector2 point) => Nearest(Hit(point, out _), static handlers => handlers.TakesPresses);

    /// <summary>The topmost node that stops the pointer at this canvas point, overlays aside.</summary>
    public Node? NodeAt(Vector2 point) => Hit(point, out _);

    public void Down(Vector2 point)
    {
        Cancel();
        Position = pressPosition = point;
        IsDown = overPressed = true;
        var hit = Hit(point, out overlay);
        pressed = Nearest(hit, static handlers => handlers.TakesPresses);
        draggable = Nearest(hit, static handlers => handlers.TakesDrags);
        Log.Guard(Pressing, hit);
        Send(draggable?.Handlers?.Touch);
        Send(pressed?.Handlers?.Down);
    }

    public void Move(Vector2 point)
    {
        var delta = point - Position;
        Position = point;
        if (!IsDown || delta == default)
            return;
        if (!dragging && draggable is { IsLive: true } && Vector2.Distance(point, pressPosition) >= DragThreshold)
        {
            dragging = true;
            if (pressed != draggable)
                ReleasePressed();
            Send(draggable?.Handlers?.BeginDrag);
        }
        if (dragging && draggable is { IsLive: true })
            Send(draggable.Handlers?.Drag, delta);

        FollowPressed();
    }

    /// <summary>
    /// Tells the pressed node when something has opened over it, or gone away again, though the pointer stayed still:
    /// a dialog that opens over a held button releases it. A node that only shrank or moved from under the pointer is
    /// left as it is, as a pressed button shrinks.
    /// </summary>
    public void Recheck()
    {
        if (!IsDown || dragging || pressed is not { Handlers: { } handlers })
            return;
        var hit = Hit(Position, out _);
        var over = hit is not null && IsWithin(hit, pressed);
        if (over == overPressed || !over && (hit is null || IsWithin(pressed, hit)))
            return;
        overPressed = over;
        Send(over ? handlers.Enter : handlers.Exit);
    }

    static bool IsWithin(Node node, Node? ancestor)
    {
        for (; ancestor is not null && node is not null; node = node.Parent!)
            if (node == ancestor)
                return true;
        return false;
    }

    void FollowPressed()
    {
        if (pressed is { Handlers: { } handlers } && overPressed != (ClickTargetAt(Position) == pressed))
        {
            overPressed = !overPressed;
            Send(overPressed ? handlers.Enter : handlers.Exit);
        }
    }

    public void Up(Vector2 point)
    {
        Move(point);
        if (!IsDown)
            return;
        // Both targets are fixed first: the control's action may cover or hide the overlay.
        var hit = Hit(point, out var overlayNow);
        var control = !dragging && Nearest(hit, static handlers => handlers.TakesPresses) == pressed ? pressed : null;
        var sharer = !dragging && overlayNow == overlay ? overlay : null;
        Cancel();
        Send(control?.Handlers?.Click);
        Send(sharer?.Handlers?.Click);
    }

    public void Wheel(Vector2 point, float notches)
    {
        Position = point;
        var target = Nearest(Hit(point, out _), static handlers => handlers.Wheel is not null);
        Send(target?.Handlers?.Wheel, new(0, notches));
    }

    /// <summary>Ends the press, if there is one, without a click.</summary>
    public void Cancel()
    {
        var dragged = dragging ? draggable : null;
        (IsDown, dragging, draggable, overlay) = (false, false, null, null);
        ReleasePressed();
        if (dragged is { IsDestroyed: false })
            Send(dragged.Handlers?.EndDrag);
    }

    static Node? Nearest(Node? node, Func<PointerHandlers, bool> takes)
    {
        while (node is not null && !(node.Handlers is { } handlers && takes(handlers)))
            node = node.Parent;
        return node;
    }

    static Node? Hit(Node node, Vector2 inParent, ref Node? overlay)
    {
        if (!node.Active || node.IgnoresPointer || !Matrix3x2.Invert(node.LocalToParent, out var toLocal))
            return null;
        var point = Vector2.Transform(inParent, toLocal);
        var inside = node.Rect.Contains(point);
        if (node.Clips && !inside)
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (Hit(node.Children[i], point, ref overlay) is { } hit)
                return hit;
        if (!inside || !node.CatchesPointer)
            return null;
        if (node.Handlers is not { SharesClicks: true })
            return node;
        overlay ??= node;
        return null;
    }

    Node? Hit(Vector2 point, out Node? overlay)
    {
        overlay = null;
        return Hit(root, point, ref overlay);
    }

    void ReleasePressed()
    {
        var released = pressed;
        pressed = null;
        if (released is { IsDestroyed: false })
            Send(released.Handlers?.Up);
    }

    void Send(Action<PointerEvent>? handler, Vector2 delta = default) =>
        Log.Guard(handler, new(Position, delta, pressPosition));
}
