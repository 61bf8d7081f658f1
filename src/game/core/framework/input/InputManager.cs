namespace KELFramework;

/// <summary>
/// Reports the pointer, once a frame, to listeners that want every touch and gesture. Controls do not use it: they get
/// their events from the engine.
/// </summary>
public sealed class InputManager
{
    readonly List<InputListener> inputListeners = [];
    readonly List<GestureListener> gestureListeners = [];
    bool wasDown;

    /// <summary>Where the last touch began, from 0 to 1 across the screen.</summary>
    public Vector2 startPoint { get; private set; }

    /// <summary>Where the touch last was, in canvas units.</summary>
    public Vector2 midPoint { get; private set; }

    /// <summary>Where the last touch ended, from 0 to 1 across the screen.</summary>
    public Vector2 endPoint { get; private set; }

    static PointerRouter Pointer => Stage.Current.Pointer;
    static Vector2 ScreenSize => Stage.Current.Root.Size;

    /// <summary>Does nothing: the stage's pointer router is ready before the game starts.</summary>
    public void Init() { }

    public void Update() => HandleSingleTouchEvent();

    public void RegisterInputListener(InputListener l) => Util.SafeAdd(inputListeners, l);

    public void RegisterGestureListener(GestureListener l) => Util.SafeAdd(gestureListeners, l);

    /// <summary>A held touch either moves or holds.</summary>
    public void HandleSingleTouchEvent()
    {
        var position = Pointer.Position;
        if (HandlePressOrRelease(position) || !Pointer.IsDown)
            return;

        if (position == midPoint)
        {
            Tell(static (listener, at) => listener.OnHold(at), position);
            return;
        }
        RecordMidPoint(position);
        Tell(static (listener, at) => listener.OnMoveDrag(at), position);
    }

    /// <summary>A held button both moves and holds, from the frame it goes down.</summary>
    public void HandleMouseEvent()
    {
        var position = Pointer.Position;
        HandlePressOrRelease(position);
        if (!Pointer.IsDown)
            return;

        RecordMidPoint(position);
        Tell(
            static (listener, at) =>
            {
                listener.OnMoveDrag(at);
                listener.OnHold(at);
            },
            position
        );
    }

    /// <summary>There is one pointer, so there are no pinches to report.</summary>
    public void HandleMultiTouchEvent() { }

    bool HandlePressOrRelease(Vector2 position)
    {
        if (Pointer.IsDown == wasDown)
            return false;

        wasDown = Pointer.IsDown;
        if (wasDown)
        {
            RecordStartPoint(position);
            Tell(static (listener, at) => listener.OnStartDrag(at), position);
        }
        else
        {
            RecordEndPoint(position);
            Tell(
                static (listener, at) =>
                {
                    listener.OnStopDrag(at);
                    listener.OnClick(at);
                },
                position
            );
        }
        return true;
    }

    void RecordStartPoint(Vector2 v) => (startPoint, midPoint) = (v / ScreenSize, v);

    void RecordMidPoint(Vector2 v)
    {
        var delta = (v - midPoint) / ScreenSize;
        midPoint = v;
        foreach (var listener in gestureListeners)
            listener.OnDragGesture(delta);
    }

    void RecordEndPoint(Vector2 v)
    {
        endPoint = v / ScreenSize;
        foreach (var listener in gestureListeners)
            listener.OnSwipeGesture(endPoint - startPoint);
    }

    void Tell(Action<InputListener, Vector2> news, Vector2 position)
    {
        foreach (var listener in inputListeners)
            news(listener, position);
    }
}
