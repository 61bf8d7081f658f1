namespace Zorvane;

// TODO(progression): the advice to prestige.
public sealed class HUDPrestigeNotification : GameUI
{
    public bool isWaiting;

    public void Init() { }

    public void OnRefreshText() { }

    public void ShowAnimate() { }
}
