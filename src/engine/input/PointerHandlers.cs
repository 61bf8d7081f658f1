namespace Zorvane.Engine;

/// <summary>A pointer event, in canvas units.</summary>
/// <param name="Delta">The movement since the previous event; for the wheel, its notches, positive away from the user.</param>
/// <param name="PressPosition">Where the button went down.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>
/// A node's pointer events. Presses, drags and the wheel each go to the nearest node, from the one that was hit upward,
/// that has a handler of that family.
/// </summary>
public sealed class PointerHandlers
{
    public Action<PointerEvent>? Down { get; set; }

    /// <summary>Follows every <see cref="Down"/>: on release, or when a drag takes the press away.</summary>
    public Action<PointerEvent>? Up { get; set; }

    /// <summary>Released over the node that was pressed, without a drag.</summary>
    public Action<PointerEvent>? Click { get; set; }

    /// <summary>The held pointer came back over the pressed node.</summary>
    public Action<PointerEvent>? Enter { get; set; }

    /// <summary>The held pointer left the pressed node.</summary>
    public Action<PointerEvent>? Exit { get; set; }

    public Action<PointerEvent>? BeginDrag { get; set; }
    public Action<PointerEvent>? Drag { get; set; }
    public Action<PointerEvent>? EndDrag { get; set; }
    public Action<PointerEvent>? Wheel { get; set; }

    /// <summary>The pointer went down on this draggable node, which may or may not become a drag.</summary>
    public Action<PointerEvent>? Touch { get; set; }

    /// <summary>
    /// Makes the node an overlay: the pointer reaches what lies behind it, and a click is given first to that and then
    /// to this node.
    /// </summary>
    public bool SharesClicks { get; set; }

    internal bool TakesPresses => (Down ?? Up ?? Click) is not null;
    internal bool TakesDrags => (BeginDrag ?? Drag ?? EndDrag) is not null;
}
