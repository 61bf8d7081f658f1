namespace KELFramework;

// TODO(liveops): synchronising the inbox.
public sealed class InboxManager
{
    public void Init() { }

    public void SyncInbox() { }
}
