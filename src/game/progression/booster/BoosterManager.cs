namespace Zorvane;

// TODO(progression): the boosters.
public sealed class BoosterManager
{
    public void Init() { }

    public void Reset() { }

    public void RefreshString() { }
}
