namespace Zorvane;

// TODO(liveops): the flying prize.
public class UFOItem : GameUI
{
    public virtual void Init(SkeletonData? skeleton, Action? onClick, Action? onIgnore, UFOMode mode) { }

    public void AutoHide() => Hide();
}
