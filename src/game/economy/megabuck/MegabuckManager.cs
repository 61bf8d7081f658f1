namespace Zorvane;

// TODO(economy): the megabuck upgrades.
public sealed class MegabuckManager
{
    public void Init() { }

    public void Reset() { }

    public void RefreshConfig() { }

    public void RefreshString() { }
}
