namespace Zorvane;

// TODO(liveops): the treasure hunt's sessions.
public sealed class MiniGameManager
{
    public void Init() { }

    public void Reset() { }

    public long GetTimeRemaining() => 0;
}
