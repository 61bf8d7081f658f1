namespace Zorvane;

// TODO(economy): the businesses and their purchases.
public sealed class BuildingManager
{
    public void Init() { }

    public void Reset() { }

    public void Refresh() { }

    public void RefreshString() { }

    public void SetBuyMode(BuyMode mode) { }
}
