namespace Zorvane;

// TODO(liveops): the daily event's thumbnail.
public sealed class DailyEventItem : GameUI
{
    public void Show(bool visible) { }

    public void RefreshAsset() { }

    public void UpdateProgress() { }
}
