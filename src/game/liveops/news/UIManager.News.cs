namespace Zorvane;

public sealed partial class UIManager
{
    public NewsPopup? NewsPopup;

    public void ShowNewsPopup() => InitiateAndShowPopup(ref NewsPopup, raise: true);
}
