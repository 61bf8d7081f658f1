namespace Zorvane;

// TODO(economy): the VIP upgrades.
public sealed class VIPManager
{
    public void Init() { }

    public void Reset() { }

    public void RefreshString() { }
}
