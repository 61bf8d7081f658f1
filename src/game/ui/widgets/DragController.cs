namespace Zorvane;

/// <summary>A strip of pages, the first at x 0, that any sideways drag turns by one.</summary>
public sealed class DragController : Node
{
    /// <summary>Told the page after each move.</summary>
    public Action<int>? onFinishDrag;
    public float speed = 0.1f;
    public int page;

    /// <summary>Drags are ignored while a page turns.</summary>
    public bool isMoving;

    float movePoint;
    int itemCount;

    public DragController()
    {
        CatchesPointer = true;
        Pointer.Drag = drag =>
        {
            if (!isMoving)
                X = Math.Clamp(X + drag.Delta.X, -LastPage * movePoint, 0);
        };
        Pointer.EndDrag = drag =>
        {
            if (isMoving)
                return;
            var next = Math.Clamp(page + (drag.Position.X >= drag.PressPosition.X ? -1 : 1), 0, LastPage);
            MoveToPage(next, -movePoint * next);
        };
    }

    int LastPage => Math.Max(0, itemCount - 1);

    /// <param name="point">The width of a page.</param>
    public void Init(float point, int count)
    {
        (movePoint, itemCount) = (point, count);
        Pointer.BeginDrag = _ =>
        {
            if (!isMoving)
                page = (int)MathF.Round(-X / movePoint);
        };
    }

    public void MoveToPage(int page, float nextPos)
    {
        (this.page, isMoving) = (page, true);
        this.MoveX(nextPos, speed, Ease.OutQuad)
            .Then(() =>
            {
                isMoving = false;
                onFinishDrag?.Invoke(page);
            });
    }
}
