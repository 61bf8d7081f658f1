namespace Zorvane;

/// <summary>Tells the layers of the sky that the background was dragged.</summary>
public static class VeskAnimationEvent
{
    static VeskAnimationEvent() => Statics.OnClear(() => onBackgroundDraggedE = null);

    public delegate void OnBackgroundDraggedHandler(float delta);

    public static event OnBackgroundDraggedHandler? onBackgroundDraggedE;

    public static void OnBackgroundDragged(float delta) => onBackgroundDraggedE?.Invoke(delta);
}
