namespace Zorvane;

// TODO(liveops): open the daily event and its end popup.
public sealed partial class UIManager
{
    public void ShowDailyEventPopup() { }

    public void RefreshDailyEventAsset() { }

    public void ShowLiveOpsEndPopup(LiveOpsPopupType type) { }
}
