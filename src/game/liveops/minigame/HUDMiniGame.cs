namespace Zorvane;

// TODO(liveops): the treasure hunt's button.
public class HUDMiniGame : GameUI
{
    public virtual void ShowAnimate() { }

    public void OnRefreshText() { }
}
