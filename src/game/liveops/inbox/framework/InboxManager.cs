/*
 * Keeps a local list of messages and a saved queue of actions that the web API has yet to confirm.
 * Claim, Delete, Read and Check, and their bulk forms, update the local items, add to the queue,
 * save it and send a request. A successful reply takes the action off the queue; after a failure
 * it stays there, and SyncInbox sends what is queued before it fetches messages. Init should run
 * before any action, since an action saves the queue over the one Init would load.
 */
namespace KELFramework;

/// <summary>
/// The framework's inbox, for the studio's web API. No such API is attached, so its first synchronisation never ends;
/// the player's messages are in <see cref="Zorvane.InboxManager"/>.
/// </summary>
public sealed class InboxManager
{
    const string pendingInboxKey = "PendingInboxKey";
    const int limit = 100;

    /// <summary>
    /// Parallel to actions: the same index in both describes one action, so they are only filled
    /// and cleared together.
    /// </summary>
    public readonly List<int> actionIds = [];
    public readonly List<int> actions = [];
    public bool initialized;
    /// <summary>
    /// Set while a synchronisation runs, which makes further SyncInbox calls return at once;
    /// OnInboxItemRetrieved clears it.
    /// </summary>
    public bool processing;
    public List<InboxItem> inboxItems = [];
    public PendingInboxWrapper pendingInbox = new();

    /// <summary>The web API's code for an action.</summary>
    public static int GetActionAsInt(PendingInboxAction action) =>
        action switch
        {
            PendingInboxAction.Delete => 1,
            PendingInboxAction.Read => 2,
            PendingInboxAction.Check => 3,
            _ => 0,
        };

    public void Init()
    {
        processing = false;
        pendingInbox = KEL.Save.GetData<PendingInboxWrapper>(pendingInboxKey) ?? new();
        ClearActions();
        initialized = true;
    }

    public void SyncInbox()
    {
        if (processing)
            return;
        processing = true;
        // With nothing queued there is nothing to send, so this goes straight to the fetch that
        // OnSyncFinished starts.
        if (pendingInbox.items is [])
        {
            OnSyncFinished(true, null, null);
            return;
        }
        // The lists may still hold ids from earlier single actions, so they are emptied and
        // rebuilt from the queue.
        ClearActions();
        pendingInbox.items.ForEach(ListAction);
        KEL.Online.ServerUpdateMultiInbox(actionIds, actions, OnSyncFinished);
    }

    public void OnSyncFinished(bool success, int[]? inboxIds, int[]? codes)
    {
        if (success)
            KEL.Online.ServerGetInbox(
                limit,
                KEL.Copy.GetCurrentLanguageString().ToUpperInvariant(),
                OnInboxItemRetrieved
            );
    }

    public void OnInboxItemRetrieved(bool success, List<InboxItem>? items)
    {
        processing = false;
        // On failure the messages already held are kept; on success the new list replaces them,
        // and a null list counts as empty.
        if (!success)
            return;
        inboxItems = items ?? [];
        foreach (var item in inboxItems)
            Array.ForEach([item.reward_1, item.reward_2, item.reward_3], item.ParseGift);
    }

    public InboxItem? GetInboxItem(int id) => inboxItems.Find(item => item.info_id == id);

    public void AddPendingAction(int id, PendingInboxAction action)
    {
        var pending = new PendingInbox { id = id, action = action };
        ListAction(pending);
        pendingInbox.items.Add(pending);
        // Saved before the request goes out, so an unconfirmed action is still known after a
        // restart.
        SavePendingInbox();
    }

    public InboxGift Claim(int id)
    {
        // An unknown id gives an empty gift and neither queues nor sends anything.
        if (GetInboxItem(id) is not { } item)
            return new();
        Send(id, PendingInboxAction.Claim);
        return Take([item]);
    }

    public InboxGift ClaimAll()
    {
        var gifts = inboxItems.FindAll(item => item.gift.hasGift);
        Send(gifts, PendingInboxAction.Claim);
        return Take(gifts);
    }

    public void Delete(int id)
    {
        inboxItems.RemoveAll(item => item.info_id == id);
        Send(id, PendingInboxAction.Delete);
    }

    public void DeleteAll()
    {
        // Has to come before Clear, because Send reads the ids from this same list.
        Send(inboxItems, PendingInboxAction.Delete);
        inboxItems.Clear();
    }

    public void Read(int id)
    {
        GetInboxItem(id)?.is_read = true;
        Send(id, PendingInboxAction.Read);
    }

    public void ReadAll()
    {
        inboxItems.ForEach(item => item.is_read = true);
        Send(inboxItems, PendingInboxAction.Read);
        inboxItems.Clear();
    }

    public void Check(int id)
    {
        GetInboxItem(id)?.is_checked = true;
        Send(id, PendingInboxAction.Check);
    }

    public void OnUpdateInboxFinished(bool success, int inboxId, int code) =>
        OnUpdateMultiInboxFinished(success, [inboxId], [code]);

    public void OnUpdateMultiInboxFinished(bool success, int[]? inboxIds, int[]? codes)
    {
        if (!success)
            return;
        // Pairs ids with codes up to the shorter list, and turns a code back into its action: 1 is
        // Delete, 0 is Claim. A code that fits no action removes nothing, and a match removes just
        // one queued entry.
        foreach (var (id, code) in (inboxIds ?? []).Zip(codes ?? []))
        foreach (var action in Enum.GetValues<PendingInboxAction>().Where(action => GetActionAsInt(action) == code))
            pendingInbox.Remove(id, action);
        SavePendingInbox();
    }

    public void SavePendingInbox() => KEL.Save.SetData(pendingInboxKey, pendingInbox);

    /// <summary>Tries the game server's inbox for the developer tools; the reply is not kept.</summary>
    public async Task GetInbox()
    {
        if (await KEL.Social.SocketRPC("get_inbox", "{}") is (SocialStatusCode.Success, var reply))
            ServerJson.ParseReply<GameServer.InboxCollections>(reply);
    }

    static InboxGift Take(List<InboxItem> items)
    {
        var total = new InboxGift();
        foreach (var item in items)
        {
            item.is_claimed = true;
            total.AddGiftFrom(item.gift);
        }
        return total;
    }

    void Send(int id, PendingInboxAction action)
    {
        AddPendingAction(id, action);
        KEL.Online.ServerUpdateInbox(id, GetActionAsInt(action), OnUpdateInboxFinished);
    }

    void Send(List<InboxItem> items, PendingInboxAction action)
    {
        // AddPendingAction also appends to the request lists, so they are emptied first and hold
        // this batch alone. An empty batch sends no request.
        ClearActions();
        items.ForEach(item => AddPendingAction(item.info_id, action));
        if (items.Count > 0)
            KEL.Online.ServerUpdateMultiInbox(actionIds, actions, OnUpdateMultiInboxFinished);
    }

    void ListAction(PendingInbox pending)
    {
        actionIds.Add(pending.id);
        actions.Add(GetActionAsInt(pending.action));
    }

    void ClearActions()
    {
        actionIds.Clear();
        actions.Clear();
    }
}
