namespace Zorvane;

/// <summary>An unseen area that hears one click without taking it from the control behind it.</summary>
public sealed class SpotlightButton : Node
{
    Action? _onClick;

    public SpotlightButton()
    {
        CatchesPointer = Pointer.SharesClicks = true;
        Pointer.Click = _ => Interlocked.Exchange(ref _onClick, null)?.Invoke();
    }

    public void Init(Vector2 size, Action? onClickCallback) => (Size, _onClick) = (size, onClickCallback);

    public void SetCallback(Action? onClickCallback) => _onClick = onClickCallback;
}
