namespace Zorvane;

// TODO(world): the floor of a business.
public sealed class BuildingPrefab : BaseBuildingPrefab
{
    public int bgLevel;

    public void AddMegabucks(int id, int level, bool spawn) { }

    public void UpdateBusinessProgressVisual() { }
}
