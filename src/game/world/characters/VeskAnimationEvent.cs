namespace Zorvane;

/// <summary>Tells the layers of the sky that the background was dragged.</summary>
public static class VeskAnimationEvent
{
    public delegate void OnBackgroundDraggedHandler(float delta);

    static readonly StageLocal<OnBackgroundDraggedHandler?> dragged = new();

    public static event OnBackgroundDraggedHandler? onBackgroundDraggedE
    {
        add => dragged.Value += value;
        remove => dragged.Value -= value;
    }

    public static void OnBackgroundDragged(float delta) => dragged.Value?.Invoke(delta);
}
