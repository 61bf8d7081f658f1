namespace KELFramework;

public enum PendingInboxAction
{
    Delete,
    Claim,
    Read,
    Check,
}

/// <summary>An action that the web API has yet to confirm.</summary>
public sealed class PendingInbox
{
    public int id;
    public PendingInboxAction action;
}

public sealed class PendingInboxWrapper
{
    public List<PendingInbox> items = [];

    public void Remove(int inboxId, PendingInboxAction action)
    {
        if (items.Find(item => item.id == inboxId && item.action == action) is { } first)
            items.Remove(first);
    }
}
