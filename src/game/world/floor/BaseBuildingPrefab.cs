namespace Zorvane;

// TODO(world): a storey and the characters on it.
public class BaseBuildingPrefab : Node
{
    public virtual void AddVIP(int id, bool spawn) { }
}
