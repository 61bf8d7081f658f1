namespace Zorvane;

// TODO(economy): open the milestone popup.
public sealed partial class UIManager
{
    public void ShowMilestonePopup(int businessID) { }
}
