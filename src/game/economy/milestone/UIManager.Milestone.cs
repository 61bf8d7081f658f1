/*
 * Fetches the milestone popup through its field and opens it for one business.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public MilestonePopup? MilestonePopup;

    public void ShowMilestonePopup(int businessID) =>
        GetPopup(ref MilestonePopup, "Milestone Popup", raise: false).ShowAnimate(businessID);
}
