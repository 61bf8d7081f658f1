namespace Zorvane;

public static class VeskAnimationEvent
{
    public static event Action<float>? onBackgroundDraggedE;

    public static void OnBackgroundDragged(float delta) => onBackgroundDraggedE?.Invoke(delta);
}
