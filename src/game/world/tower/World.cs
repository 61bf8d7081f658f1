namespace Zorvane;

// TODO(world): the scrolling view of the tower and its basement.
public sealed class World
{
    public bool inBasement;

    public void GoToBasement(Action? onFinish = null) => onFinish?.Invoke();
}
