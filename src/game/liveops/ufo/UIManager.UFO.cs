namespace Zorvane;

// TODO(liveops): open the UFO's reward.
public sealed partial class UIManager
{
    public void ShowUFORewardPopup(Action? onFinishCallback) { }
}
