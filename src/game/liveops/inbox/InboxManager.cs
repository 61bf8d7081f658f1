namespace Zorvane;

// TODO(liveops): the inbox.
public sealed class InboxManager
{
    public void Init() { }

    public void Reset() { }

    public void Fetch() { }

    public void CheckUnreadInbox() { }
}
