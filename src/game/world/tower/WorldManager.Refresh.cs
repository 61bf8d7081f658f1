/*
 * Passes refreshes, flashes and notices from the rest of the game on to the floors. Calls for the
 * whole tower walk bps, while calls for one business look its floor up with buildingPrefabs or
 * GetBP and do nothing when there is none. The roof and lobby are not reached through bps, so the
 * methods that touch them first check that the tower exists.
 */
namespace Zorvane;

// How the rest of the game reaches the floors. All of it is harmless while there is no tower.
public sealed partial class WorldManager
{
    public void RefreshAllBuilding()
    {
        foreach (var floor in bps)
            RefreshBuilding(floor.b);
    }

    public void RefreshBuilding(Building? b)
    {
        if (b is null || !buildingPrefabs.TryGetValue(b, out var floor))
            return;
        floor.UpdateStartBusiness();
        floor.UpdateTopData(isInit: false);
        floor.UpdateItemBuff();
    }

    public void RefreshAllBuildingUpgradeButton() =>
        bps.ForEach(static floor =>
        {
            floor.RefreshUpgradeButton();
            floor.RefreshNewBusinessButton();
        });

    public void RefreshAllBuildingDueToSubscription() => bps.ForEach(static floor => floor.UpdateDueToSubscription());

    public void RefreshAllBuildingDueToMultiplierBooster() =>
        bps.ForEach(static floor => floor.UpdateColorDueToMultiplier());

    public void RefreshAllBuildingTapToStartBusiness() => bps.ForEach(static floor => floor.SetTapToStartBusiness());

    public void ShowAllBuyOffers() => bps.ForEach(static floor => floor.ShowBuyOffer());

    public void SetBuyCountAllBuilding() => bps.ForEach(static floor => floor.SetBuyCountToggle());

    public void RefreshAllHumanContainerPrefabSkill()
    {
        // An empty bps means no tower here, and returning keeps roofPrefab from being used before
        // it is set.
        if (bps.Count == 0)
            return;
        bps.ForEach(static floor => floor.humanContainer?.RefreshVIPSkill());
        roofPrefab.humanContainer?.RefreshVIPSkill();
    }

    public void RefreshString()
    {
        bps.ForEach(static floor => floor.OnRefreshText());
        EasterEgg?.OnRefreshText();
    }

    public void RefreshBuildingSkin()
    {
        // The world, roofPrefab and lobbyPrefab are used below without null checks, so this return
        // must come first.
        if (world is null)
            return;
        bps.ForEach(static floor => floor.buildingStyle.RefreshBuildingStyle());
        roofPrefab.Init();
        lobbyPrefab.Init();
        world.building.Height = totalBuildingHeight;
    }

    public void ProcessUnlockedMilestone(Milestone m)
    {
        // A businessID of 0 addresses all floors; any other, such as 3, reaches only the floor
        // that GetBP(3) finds.
        if (m.businessID == 0)
        {
            FlashAllBuilding();
            HideAllMilestoneNotification();
        }
        else if (GetBP(m.businessID) is { } floor)
        {
            floor.FlashBuilding();
            floor.HideMilestoneNotification();
        }
    }

    public void FlashAllBuilding() => bps.ForEach(static floor => floor.FlashBuilding());

    public void HideAllMilestoneNotification() => bps.ForEach(static floor => floor.HideMilestoneNotification());

    /// <summary>
    /// The index counts from 0 but business ids from 1, so index 0 asks for GetBP(1).
    /// </summary>
    public void HideMilestoneNotification(int index) => GetBP(index + 1)?.HideMilestoneNotification();

    public void AddMegabuck(Megabuck data) => GetBP(data.businessID)?.SetMegabuck(data);

    public void ShowMissionFeedback(int businessID, string feedback)
    {
        if (GetBP(businessID) is { } floor)
            G.UI.ShowFloatingText(feedback, floor.spamContainer);
    }
}
