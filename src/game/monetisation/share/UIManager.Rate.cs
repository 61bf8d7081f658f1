namespace Zorvane;

// TODO(monetisation): open the request for a rating.
public sealed partial class UIManager
{
    public void ShowRatePopup() { }
}
