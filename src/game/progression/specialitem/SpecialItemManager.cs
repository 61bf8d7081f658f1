namespace Zorvane;

// TODO(progression): the special items.
public sealed class SpecialItemManager
{
    public void Init() { }

    public void Reset() { }
}
