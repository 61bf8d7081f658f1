/*
 * Shows, hides and places the buttons at the bottom left of the header. InitBottomLeft sets the
 * column's height and readies each button, and SetButtonBasement later drives the other two along
 * with its own. Requests to show the inventory button end in RenderInventory, where the item count
 * decides, so it stays hidden while the inventory is empty.
 */
using System.Globalization;

namespace Zorvane;

// The buttons to the basement, the inventory and the event's quests.
public sealed partial class HUDHeader
{
    const float BottomLeftY = 10;

    /// <summary>Without the basement's button, the others move down into its place.</summary>
    const float BottomLeftLockedY = -100;

    static bool HasTimeMachine => G.Data.user.timeTravel.state != TimeTravelState.Locked;

    public void SetButtonBasement(bool isActive)
    {
        // Returning here also leaves the event and inventory buttons as they are, so callers that
        // need only those must use their own setters.
        if (!HasTimeMachine || Global.IS_IN_BASEMENT)
            return;
        // InitBottomLeft leaves the column at -100 while the time machine is locked, so this lifts
        // it to 10 once unlocked.
        BottomLeftHUD.Y = BottomLeftY;
        if (isActive)
            GoToBasementButton.ShowAnimate(withAlpha: false);
        else
            GoToBasementButton.HideAnimate(withAlpha: false);
        SetButtonInfoEvent(isActive);
        SetButtonInventory(isActive);
    }

    public void SetButtonInfoEvent(bool isActive)
    {
        if (Global.CURRENT_WORLD != WorldType.Event)
            return;
        if (isActive)
            infoEventBtn.ShowAnimate();
        else
            infoEventBtn.HideAnimate();
    }

    public void SetButtonInventory(bool isActive)
    {
        if (isActive)
            RenderInventory();
        else
            inventoryBtn.HideAnimate(withAlpha: false);
    }

    public void RenderInventory()
    {
        var count = G.Inventory.GetNumber();
        if (count <= 0)
        {
            inventoryBtn.HideAnimate(withAlpha: false);
            return;
        }
        inventoryCount.Text = count.ToString(CultureInfo.InvariantCulture);
        inventoryBtn.ShowAnimate();
    }

    public void ShowGoToBasementButton()
    {
        if (HasTimeMachine)
            GoToBasementButton.Show();
    }

    public void ChangeGoToBasementButton() => GoToBasementButton.UpdateIconState();

    void InitBottomLeft()
    {
        BottomLeftHUD.Y = HasTimeMachine ? BottomLeftY : BottomLeftLockedY;
        GoToBasementButton.Init(false);
        infoEventBtn.Init(false);
        inventoryBtn.Init(false);
        RenderInventory();
    }
}
