namespace Zorvane;

public enum SwipeDirection
{
    Horizontal,
    Vertical,
}

/// <summary>
/// Reads the drags of a node as swipes, beside whatever else handles them. It measures in canvas units, so a swipe feels
/// the same in a window of any size.
/// </summary>
public sealed class SwipeController
{
    SwipeDirection direction;
    float treshold;
    float startPos;
    bool isOnDrag;

    public SwipeController(Node surface)
    {
        surface.Pointer.BeginDrag += Begin;
        surface.Pointer.Drag += drag => onDrag?.Invoke(Along(drag.Delta));
        surface.Pointer.EndDrag += End;
    }

    /// <param name="isPositive">The pointer went up or right.</param>
    public delegate void EndHandler(bool isPositive, bool passedTreshold);

    public event Action? onBeginDrag;
    public event Action<float>? onDrag;
    public event EndHandler? onEndDrag;

    bool useTreshold => treshold > 0;

    public void Init(SwipeDirection direction, float treshold) =>
        (this.direction, this.treshold) = (direction, treshold);

    float Along(Vector2 vector) => direction == SwipeDirection.Horizontal ? vector.X : vector.Y;

    void Begin(PointerEvent drag)
    {
        if (isOnDrag)
            return;
        (startPos, isOnDrag) = (Along(drag.PressPosition), true);
        onBeginDrag?.Invoke();
    }

    void End(PointerEvent drag)
    {
        isOnDrag = false;
        var moved = Along(drag.Position) - startPos;
        onEndDrag?.Invoke(moved > 0, useTreshold && MathF.Abs(moved) > treshold);
    }
}
