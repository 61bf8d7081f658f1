namespace KELFramework;

/// <summary>Hears of every touch, wherever it lands. Positions are in canvas units.</summary>
public interface InputListener
{
    void OnClick(Vector2 position);
    void OnDoubleClick(Vector2 position);
    void OnHold(Vector2 position);
    void OnStartDrag(Vector2 position);
    void OnMoveDrag(Vector2 position);
    void OnStopDrag(Vector2 position);
}

/// <summary>Hears of gestures. Distances are fractions of the screen.</summary>
public interface GestureListener
{
    void OnPinchGesture(Vector2 center, float value);
    void OnSwipeGesture(Vector2 delta);
    void OnDragGesture(Vector2 delta);
}
