namespace Zorvane;

/// <summary>The server's messages and gifts. The list is kept beside the save, so it travels in no cloud save.</summary>
public sealed class InboxManager
{
    public const string INBOX_KEY = "_InboxData_";

    readonly PictureCache pictures = new("inbox");
    InboxWrapper inboxWrapper = new();
    bool init;
    bool autoSave;

    public bool IsUnreadInboxAvailable { get; private set; }

    /// <summary>
    /// Loaded on first use, as a list that the server sends before the start-up reaches <see cref="Init"/> must be
    /// merged with the stored one, or the stored flags would be lost. The day's event asks for one early.
    /// </summary>
    InboxWrapper Stored
    {
        get
        {
            Init();
            return inboxWrapper;
        }
    }

    List<InboxData> Messages => Stored.data;

    public static int SortInbox(InboxData a, InboxData b) =>
        a.isPinned == b.isPinned ? string.CompareOrdinal(a.id, b.id) : b.isPinned.CompareTo(a.isPinned);

    public void Init()
    {
        if (init)
            return;
        init = true;
        inboxWrapper = KEL.Save.GetData<InboxWrapper>(INBOX_KEY) ?? new();
    }

    public void Reset()
    {
        CheckUnreadInbox();
        Fetch();
    }

    public void Fetch() => GetInbox(false);

    public void GetInbox(bool showLoading) => Download(showLoading).Forget();

    /// <summary>A known message keeps its record, whatever the server now says of it. An empty list changes nothing.</summary>
    public void ProcessInbox(IReadOnlyList<GameServer.InboxItem>? items)
    {
        if (items is null or [])
            return;
        var merged = items.Select(item => FindInbox(item.InfoId) ?? new(item)).ToList();
        foreach (var gone in Messages.Except(merged))
            DeleteInboxAsset(gone.id);
        merged.Sort(SortInbox);
        Stored.data = merged;
        CheckUnreadInbox();
        Save();
        G.Util.SendEvent(AppEvent.ON_REFRESH_INBOX);
    }

    public InboxData? FindInbox(string id) => Messages.Find(message => message.id == id);

    public InboxData[] GetInboxData() => [.. Messages];

    public InboxData? GetInboxByIndex(int index) => Messages.ElementAtOrDefault(index);

    public bool ReadInbox(InboxData data)
    {
        if (FindInbox(data.id) is not { } stored)
            return false;
        stored.isRead = data.isRead = true;
        Save();
        CheckUnreadInbox();
        return true;
    }

    public bool VisitInbox(InboxData data)
    {
        if (FindInbox(data.id) is not { } stored)
            return false;
        stored.isVisited = data.isVisited = true;
        Save();
        return true;
    }

    public bool IsClaimable() => Messages.Exists(message => message.IsGiftClaimable);

    public void CheckUnreadInbox()
    {
        if (!G.Feature.IsFeatureEnabled(FeatureType.Inbox))
            return;
        IsUnreadInboxAvailable = Messages.Exists(message => !message.isRead);
        G.Util.SendEvent(AppEvent.ON_UPDATE_INBOX, IsUnreadInboxAvailable);
    }

    /// <param name="onGranted">Not called when the server refuses, which marks the message claimed all the same.</param>
    /// <returns>The stored message; null when it has left the list.</returns>
    public async Task<InboxData?> ClaimInbox(InboxData data, Action? onGranted = null)
    {
        if (FindInbox(data.id) is not { } stored)
            return null;
        var granted = await Claim(stored);
        AfterClaim();
        if (granted)
            onGranted?.Invoke();
        return stored;
    }

    /// <returns>
    /// The messages whose gift was granted, and whether all were tried. A server that stops answering ends the run:
    /// what was granted stays granted and reaches the store with its next save, nothing is fetched, and the messages
    /// after it stay as they were.
    /// </returns>
    public async Task<(InboxData[] Granted, bool IsComplete)> ClaimAllInbox()
    {
        List<InboxData> granted = [];
        var isComplete = true;
        try
        {
            foreach (var message in GetInboxData())
            {
                if (await Claim(message))
                    granted.Add(message);
            }
        }
        catch (IOException error)
        {
            Log.Warning(error.Message);
            isComplete = false;
        }
        if (isComplete && granted.Count > 0)
            AfterClaim();
        return ([.. granted], isComplete);
    }

    public bool ClaimInboxGift(InboxData data)
    {
        if (!data.IsGiftClaimable)
            return false;
        var gift = data.gift;
        if (gift.gem > 0)
            G.Currency.AddCrystal(gift.gem, Track.CrystalSource.Inbox, gift.source);
        if (gift.ticket > 0)
            G.Currency.AddTicket(gift.ticket, Track.TicketSource.Inbox, gift.source);
        if (gift.multiplier > 0)
        {
            G.Buff.AddPermanentMultiplier(gift.multiplier);
            G.Data.track.AddMultiplier(
                Global.CURRENT_WORLD.ToString(),
                gift.multiplier,
                Track.MultiplierSource.Inbox,
                gift.source
            );
        }
        if (gift.timewarp > 0)
            G.Currency.AddTimeWarp(gift.timewarp, TimeUnit.Hour, Track.TimeWarpSource.Inbox, gift.source, false);
        (data.isClaimed, data.requestId) = (true, "");
        // The server gives a gift only once, so it can't wait for the next periodic save; and the message is marked
        // claimed in the same commit, or a restart in between would ask for its gift again and get it.
        App.Prefs.SaveTogether(() =>
        {
            G.Data.Save();
            Save();
        });
        return true;
    }

    public void DeleteInbox(InboxData data) => Delete(data).Forget();

    public void DeleteInboxAsset(string id) => pictures.Delete(id);

    public void SaveImage(string id, Sprite? picture) => pictures.Save(id, picture);

    public Sprite? GetImage(string id) => pictures.Get(id);

    public void Save() => KEL.Save.SetData(INBOX_KEY, Stored);

    public void CheckAutoSave()
    {
        if (autoSave)
            G.AutoSync.AutoSave(0).Forget();
        autoSave = false;
    }

    static void SetLoading(bool isLoading)
    {
        G.TriggerQ.SetLockStatus(TriggerLock.OnSyncInbox, isLoading);
        G.UI.AutoShowLoadCover();
    }

    async Task Download(bool showLoading)
    {
        if (showLoading)
            SetLoading(true);
        try
        {
            if (await ReadInbox() is { } reply)
                ProcessInbox(reply.Inbox);
            else
                G.Util.SendEvent(AppEvent.ON_REFRESH_INBOX);
        }
        finally
        {
            if (showLoading)
                SetLoading(false);
        }
    }

    /// <summary>A list that can't be read is taken as none, as when the server gives no answer.</summary>
    static async Task<GameServer.InboxCollections?> ReadInbox()
    {
        try
        {
            return await G.ThirdParty.RequestInbox();
        }
        catch (IOException error)
        {
            Log.Warning($"Inbox: the server's list can't be read: {error.Message}");
            return null;
        }
    }

    async Task<bool> Claim(InboxData message)
    {
        if (await G.ThirdParty.ClaimInbox(message.id, RequestIdOf(message)))
            return ClaimInboxGift(message);
        message.isClaimed = true;
        return false;
    }

    /// <summary>The message's request id, written down before it is first sent.</summary>
    string RequestIdOf(InboxData message)
    {
        if (message.requestId == "")
        {
            message.requestId = ServerJson.NewRequestId();
            Save();
        }
        return message.requestId;
    }

    void AfterClaim()
    {
        Save();
        GetInbox(true);
        autoSave = true;
    }

    async Task Delete(InboxData data)
    {
        if (FindInbox(data.id) is not { } stored || !await G.ThirdParty.DeleteInbox(stored.id, RequestIdOf(stored)))
            return;
        ClaimInboxGift(stored);
        Messages.Remove(stored);
        Save();
        GetInbox(true);
    }
}
