namespace Zorvane;

// TODO(liveops): the news button.
public class HUDNews : GameUI
{
    public virtual void ShowAnimate() { }

    public void SetNotification(bool isActive) { }
}
