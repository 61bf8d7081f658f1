namespace Zorvane;

// TODO(world): the characters of one storey.
[Template]
public class HumanContainerPrefab : Node
{
    public virtual void Init(BaseBuildingPrefab bp) { }

    public void AddCommoners(int number, int bId) { }

    public void AddVIP(int key, bool spawn) { }

    public void AddEventVIP(string key, bool spawn) { }

    public void AddMegabuck(int key, int level, bool spawn) { }

    public void RefreshVIPSkill() { }

    public void Reset() { }

    public int GetNumberOfCurrentCommoners() => 0;
}
