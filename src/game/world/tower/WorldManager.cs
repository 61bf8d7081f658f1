namespace Zorvane;

// TODO(world): building, showing and redrawing the tower.
public sealed class WorldManager
{
    public World? world;
    public bool isIntro;

    public void Init() => G.Buff.FinishBuffInitialize();

    public void Reset() { }

    public void SetIntro() { }

    public IEnumerator ShowIntro()
    {
        yield break;
    }

    public IEnumerator AnimateShow(bool isBottom, bool canScrollAtTheEnd)
    {
        yield break;
    }

    public void RecalculateRootOffset(string bannerType) { }

    public void RefreshAllBuilding() { }

    public void RefreshAllBuildingDueToMultiplierBooster() { }

    public void RefreshAllBuildingDueToSubscription() { }

    public void RefreshAllBuildingUpgradeButton() { }

    public void RefreshAllHumanContainerPrefabSkill() { }

    public void RefreshString() { }

    public BuildingPrefab? GetBP(int id) => null;

    public BaseBuildingPrefab? roofPrefab;

    public void AddMegabuck(Megabuck megabuck) { }

    public void ProcessUnlockedMilestone(Milestone milestone) { }
}
