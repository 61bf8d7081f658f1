namespace Zorvane;

// TODO(progression): the time machine and the unlocking of worlds.
public sealed class TimeTravelManager
{
    public void Init() { }

    public void Reset() { }

    public void UnlockTimeMachine() { }

    public void ChangeWorld(WorldType target) { }
}
