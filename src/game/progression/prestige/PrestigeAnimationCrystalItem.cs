namespace Zorvane;

/// <summary>A cover that tells its caller when its animation is over, and then hides.</summary>
public sealed class PrestigeAnimationCrystalItem : GameUI
{
    Action? _onAnimationEnd;

    public void Show(Action? endCallback)
    {
        Show();
        _onAnimationEnd = endCallback;
    }

    public void OnAnimationEnd()
    {
        _onAnimationEnd?.Invoke();
        Hide();
    }
}
