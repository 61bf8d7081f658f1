namespace Zorvane;

/// <summary>The item catalogue, the free chest's timer and the opening of chests. The server draws their contents.</summary>
public sealed class LootboxManager
{
    public readonly Dictionary<string, LootboxItem> lootboxItemDictionary = [];

    public LootboxType currentOpenedType { get; private set; }
    public Action? openLootboxCallback { get; private set; }

    /// <summary>False until the treasure hunt unlocks, and while the server gives no chest settings.</summary>
    public bool IsEnabled => G.Feature.IsFeatureEnabled(FeatureType.TreasureHunt) && Config.Enabled;

    public int FreeChestsLeftToday => Math.Max(0, Config.MaxFreePerDay - OpenedToday);

    static GameServer.LootboxConfig Config => G.lootboxConfig;
    static StatusProgress Status => G.Data.business.status;

    static int OpenedToday =>
        Util.IsSameDay(Status.lastOpenLootboxTimestamp, G.Time.Now) ? Status.lootboxOpenedToday : 0;

    public void Init() => lootboxItemDictionary.Clear();

    public void Reset()
    {
        if (IsEnabled)
            ScheduleFreeLootboxTimer();
        foreach (var row in G.db.lootboxItemDB.Where(row => !lootboxItemDictionary.ContainsKey(row.id)))
            lootboxItemDictionary[row.id] = new(new(row));
        RefreshItems();
    }

    public void ScheduleFreeLootboxTimer()
    {
        var status = Status;
        var (timer, lastOpened) = (status.lootboxTimer, status.lastOpenLootboxTimestamp);
        status.lootboxOpenedToday = OpenedToday;

        var wait = Config.FreeChestInterval * TimeUtil.secondMS;
        if (FreeChestsLeftToday == 0)
            wait = TimeUtil.WaitOutDay(lastOpened, wait);
        timer.Set(wait, lastOpened);

        status.freeLootboxAvailable = G.Time.Now >= timer.finish;
        if (status.freeLootboxAvailable)
            G.Scheduler.UnregisterTimer(timer);
        else
            G.Scheduler.RegisterTimer(timer, ScheduleFreeLootboxTimer);
        G.Util.SendEvent(AppEvent.ON_FREE_LOOTBOX_AVAILABLE, status.freeLootboxAvailable);
    }

    /// <summary>Links the catalogue to the owned special items. One that the table has lost stays in the save, unused.</summary>
    public void RefreshItems()
    {
        foreach (var (id, item) in lootboxItemDictionary)
            item.itemProgress = G.Data.inventory.specialItems.Find(owned => owned.id == id);
    }

    public void RefreshString()
    {
        foreach (var item in lootboxItemDictionary.Values)
            item.itemData.RefreshString();
    }

    /// <summary>The entries with these ids, in order, less any that the catalogue lacks.</summary>
    public List<LootboxItem> Find(IEnumerable<string> ids) =>
        [.. ids.Select(lootboxItemDictionary.GetValueOrDefault).OfType<LootboxItem>()];

    /// <summary>Nothing is paid or granted until the server has answered.</summary>
    /// <param name="callback">Runs once the items are stored, which may be after a retry.</param>
    public async Task OpenLootbox(LootboxType type, Action? callback = null)
    {
        (currentOpenedType, openLootboxCallback) = (type, callback);
        SetWaiting(true);
        var ids = await Draw(type, RequestIdOf(type));
        if (ids is null)
        {
            SetWaiting(false);
            UIUtil.ShowLostConnection(() => OpenLootbox(type, callback).Forget());
            return;
        }
        // The opening holds the queue from here, or a popup queued meanwhile would come up under the chest as the
        // wait's lock clears; the animation releases it.
        G.TriggerQ.SetLockStatus(TriggerLock.OnOpenLootbox, true);
        SetWaiting(false);

        List<LootboxItem> won;
        try
        {
            // Stored with the items, in the save that Grant makes.
            G.Data.inventory.chestRequests[(int)type] = "";
            Pay(type);
            won = Find(ids);
            Grant(type, won);
            G.UI.ShowLootboxAnimation(
                type,
                ids,
                G.Tutorial.IsDone(TutorialEvent.SpecialItem) ? null : ShowSpecialItems
            );
        }
        catch
        {
            // With no animation to release it, the queue would stay held.
            G.TriggerQ.SetLockStatus(TriggerLock.OnOpenLootbox, false);
            throw;
        }
        if (type == LootboxType.Free)
            G.UI.Booster.lootboxPanel.UpdateFreeButton();
        G.Inventory.OnUpdateInventory(won.Exists(item => item.IsSpecial));
        callback?.Invoke();
    }

    static Task<string[]?> Draw(LootboxType type, string requestId) =>
        Main.Instance.gameSupport.onlineHandler.ServerGetLootbox(type, requestId);

    /// <summary>The chest's request id, written down before it is first sent.</summary>
    static string RequestIdOf(LootboxType type)
    {
        var requests = G.Data.inventory.chestRequests;
        while (requests.Count <= (int)type)
            requests.Add("");
        if (requests[(int)type] == "")
        {
            requests[(int)type] = ServerJson.NewRequestId();
            G.Data.Save();
        }
        return requests[(int)type];
    }

    static void SetWaiting(bool isWaiting)
    {
        G.TriggerQ.SetLockStatus(TriggerLock.OnRequestLootbox, isWaiting);
        G.UI.AutoShowLoadCover();
    }

    static void ShowSpecialItems() => G.UI.ShowBoosterTab(BoosterPanel.Tab.SpecialItem);

    void Pay(LootboxType type)
    {
        var status = Status;
        if (type == LootboxType.Free)
        {
            status.lootboxOpenedToday = OpenedToday + 1;
            status.lastOpenLootboxTimestamp = G.Time.Now;
            ScheduleFreeLootboxTimer();
        }
        // The very first chest is a gift.
        else if (type == LootboxType.Special && status.totalLootboxOpened > 0)
        {
            G.Currency.SpendCrystal(Config.SpecialChestPrice, Track.CrystalSpend.SpecialLootbox);
        }
        status.totalLootboxOpened++;
    }

    void Grant(LootboxType type, List<LootboxItem> won)
    {
        foreach (var item in won)
            G.Data.inventory.AddLootboxItem(item.itemData);

        var tracking = Main.Instance.gameSupport.trackingHandler;
        tracking.TrackCollectRewardChest(type, won);
        if (type == LootboxType.Special)
            tracking.TrackBuyChest(Config.SpecialChestPrice, won);

        RefreshItems();
        G.SpecialItem.RefreshItems();
        G.Data.Save();
    }
}
