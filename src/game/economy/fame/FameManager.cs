namespace Zorvane;

// TODO(economy): the fame upgrades.
public sealed class FameManager
{
    public void Init() { }

    public void Reset() { }

    public void RefreshConfig() { }

    public void RefreshString() { }
}
