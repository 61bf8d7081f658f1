namespace Zorvane;

// TODO(liveops): open the news.
public sealed partial class UIManager
{
    public void ShowNewsPopup() { }
}
