namespace Zorvane;

/// <summary>The server's goal of the day. It counts and reports; the prize comes through the inbox.</summary>
public sealed class DailyEventManager
{
    const string activeEventKey = "activeEventKey";
    const int LastSuccessCode = 4;

    public readonly Timer timer = new();
    public ActiveEventData activeEventData = new();
    public Sprite? bannerSprite;
    public Sprite? thumbnailSprite;
    public Sprite? resultSprite;
    public bool getDataFinished;

    DailyEventData? serverEventData;
    int imageQueue;
    bool shouldSave;
    bool reportingFinal;

    public bool assetRetrieved { get; private set; }

    static string bannerImagePath => Path.Combine(App.DataPath, "dailyEvent");
    static OnlineHandler Online => Main.Instance.gameSupport.onlineHandler;
    static List<int> Completed => G.Data.dailyEvent.completedEventID;
    static bool IsEnabled => G.Feature.IsFeatureEnabled(FeatureType.DailyEvent);
    DailyEventData Event => activeEventData.serverData;

    public static string GetImageHashName(string url) => PictureCache.SafeName(url);

    public static Sprite? GetImage(string fileName) => Util.ReadImage(Path.Combine(bannerImagePath, fileName));

    public void Init()
    {
        activeEventData = KEL.Save.GetData<ActiveEventData>(activeEventKey) ?? new();
        // The server may not send today's event again, if it is the one that ended.
        SendUnreportedCount();
        Online.ServerGetDailyEvent(
            Milestones(WorldType.Earth),
            Milestones(WorldType.Future),
            $"{G.Data.user.sessionTime}",
            $"{G.Data.track.orderWatchVideo}",
            OnGetEventSuccess,
            OnSegmentReceived,
            OnGetEventFailed
        );

        static string Milestones(WorldType world) =>
            $"{G.Data.world.Get(world)?.statistic.lifetimeUnlockMilestone ?? 0}";
    }

    public void Reset()
    {
        if (assetRetrieved && IsEventActive())
            G.Scheduler.RegisterTimer(timer, OnEventFinished);
    }

    public bool IsEventActive() => activeEventData.active && !Completed.Contains(activeEventData.id);

    public bool IsEventActiveForCurrentWorld() => IsEventActive() && Event.world == (int)Global.CURRENT_WORLD;

    public bool IsDoTaskEvent() => IsEventActive() && Event.HasGoal;

    public void Process(DailyEventType type, int id, int addAmount)
    {
        // A player who can't see the event yet would otherwise finish it unawares.
        if (serverEventData is null || !IsEventActiveForCurrentWorld() || !IsEnabled)
            return;
        if (type != Event.type || !Event.IsCounted || (Event.NeedsTarget && id != Event.targetId))
            return;
        activeEventData.val += addAmount;
        G.Util.SendEvent(AppEvent.ON_DAILY_EVENT_PROGRESSED);
    }

    public void CheckProgress(DailyEventType type, int id)
    {
        if (
            serverEventData is not null
            && IsDoTaskEvent()
            && type == Event.type
            && id == Event.targetId
            && activeEventData.val >= Event.val
        )
            OnEventFinished();
    }

    /// <summary>Saves at the end of the frame, once however often it is asked.</summary>
    public void UpdateData()
    {
        // Every purchase asks, and most of them changed nothing here.
        if (shouldSave || serverEventData is null || !IsEnabled)
            return;
        shouldSave = true;
        G.Scheduler.CallNextFrame(SaveData);
    }

    public void SaveData()
    {
        shouldSave = false;
        KEL.Save.SetData(activeEventKey, activeEventData);
    }

    /// <summary>Reports the running event's count, and an ended event's final count that didn't get through.</summary>
    public void SendDailyEventData()
    {
        if (IsEventActive() && Event.IsCounted && activeEventData.val > 0)
            Report(activeEventData.id, activeEventData.val);
        SendUnreportedCount();
    }

    void SendUnreportedCount()
    {
        // An event that is ending is reported as the running one.
        var isRunning = IsEventActive() && activeEventData.unreportedId == activeEventData.id;
        if (activeEventData.unreportedId < 0 || reportingFinal || isRunning)
            return;
        reportingFinal = true;
        Report(activeEventData.unreportedId, activeEventData.unreportedVal);
    }

    void Report(int eventId, long val) =>
        Online.ServerUpdateDailyEvent(
            eventId,
            val,
            (id, errorCode) => OnReported(id, val, errorCode),
            (id, errorCode) =>
            {
                reportingFinal = false;
                OnUpdateEventFailed(id, errorCode);
            }
        );

    void OnReported(int eventId, long val, int errorCode)
    {
        // The server has answered for the ended event's final count, also when it no longer knows the event.
        if (eventId == activeEventData.unreportedId && val == activeEventData.unreportedVal)
        {
            (reportingFinal, activeEventData.unreportedId, activeEventData.unreportedVal) = (false, -1, 0);
            SaveData();
        }
        OnUpdateEventSuccess(eventId, errorCode);
    }

    public void SendVisualEvent()
    {
        if (!IsEnabled)
            return;
        if (!IsEventActive())
            G.Util.SendEvent(AppEvent.ON_DAILY_EVENT_INACTIVE);
        else if (assetRetrieved)
            G.TriggerQ.AddUnique(PopupTrigger.New("Daily Event Popup", Announce, TriggerPriority.VeryLow));

        void Announce()
        {
            if (!IsEventActive())
                return;
            G.Util.SendEvent(AppEvent.ON_DAILY_EVENT_ACTIVE);
            G.Util.SendEvent(AppEvent.ON_DAILY_EVENT_ASSET_RETRIEVED);
        }
    }

    static void OnUpdateEventSuccess(int eventId, int errorCode)
    {
        if (errorCode <= LastSuccessCode)
            G.Inbox.Fetch();
    }

    /// <summary>The next pause or start reports the same count again.</summary>
    static void OnUpdateEventFailed(int eventId, int errorCode) { }

    /// <summary>An event changes nothing in the game but what it counts: its prize comes through the inbox.</summary>
    public static void ApplyEventEffect(DailyEventData data) { }

    static void OnSegmentReceived(string[] segments) =>
        G.Data.track.segment =
            Array.Find(segments, segment => segment.Contains("class", StringComparison.Ordinal)) ?? "";

    void OnGetEventFailed()
    {
        getDataFinished = true;
        activeEventData.active = false;
        SendVisualEvent();
    }

    void OnGetEventSuccess(DailyEventData data)
    {
        getDataFinished = true;
        if (Completed.Contains(data.eventId))
            return;
        data.type = Util.ToEnum<DailyEventType>(data.typedName);
        serverEventData = data;
        // The stored progress may be an earlier event's, and is reported before it is dropped.
        SendDailyEventData();
        if (data.eventId != activeEventData.id)
        {
            G.Data.track.orderLiveOps++;
            if (Event.resultImage != "")
                DownloadImage(Event.resultImage, DailyEventAssetType.DailyEventAssetType_Result);
            activeEventData = new()
            {
                unreportedId = activeEventData.unreportedId,
                unreportedVal = activeEventData.unreportedVal,
            };
        }
        if (data.timestamp > 0 && !activeEventData.finished)
        {
            (activeEventData.id, activeEventData.active, activeEventData.serverData) = (data.eventId, true, data);
            DownloadAllImage(data);
            Main.Instance.StartRoutine(CheckAssetRetrieved());
        }
        SaveData();
    }

    void DownloadAllImage(DailyEventData data)
    {
        activeEventData.bannerHash = DownloadImage(data.bannerImage, DailyEventAssetType.DailyEventAssetType_Banner);
        activeEventData.thumbnailHash = DownloadImage(
            data.thumbnailImage,
            DailyEventAssetType.DailyEventAssetType_Thumbnail
        );
    }

    /// <summary>
    /// Takes a picture kept from before, or downloads it. A download that fails stays in the queue, so that the event
    /// is not announced without its pictures.
    /// </summary>
    /// <returns>The picture's file name.</returns>
    string DownloadImage(string url, DailyEventAssetType kind)
    {
        url = PictureCache.InLanguage(url);
        var name = GetImageHashName(url);
        if (GetImage(name) is { } cached)
        {
            Keep(cached, kind);
            return name;
        }
        imageQueue++;
        G.Feature.RequestImageFromURL(
                url,
                (sprite, _) =>
                {
                    Util.CreateFolder(bannerImagePath);
                    Util.WriteImage(Path.Combine(bannerImagePath, name), sprite);
                    Keep(sprite, kind);
                    imageQueue--;
                }
            )
            .Forget();
        return name;
    }

    void Keep(Sprite sprite, DailyEventAssetType kind)
    {
        switch (kind)
        {
            case DailyEventAssetType.DailyEventAssetType_Banner:
                bannerSprite = sprite;
                break;
            case DailyEventAssetType.DailyEventAssetType_Thumbnail:
                thumbnailSprite = sprite;
                break;
            default:
                resultSprite = sprite;
                break;
        }
        // Only a picture that replaces one already shown, such as one in a language just chosen.
        if (assetRetrieved)
            G.Util.SendEvent(AppEvent.ON_DAILY_EVENT_ASSET_RETRIEVED);
    }

    /// <summary>The pictures carry words, so a player who chooses another language gets them again in it.</summary>
    public void RefreshPictures()
    {
        if (
            assetRetrieved
            && IsEventActive()
            && activeEventData.bannerHash != GetImageHashName(PictureCache.InLanguage(Event.bannerImage))
        )
        {
            DownloadAllImage(Event);
            SaveData();
        }
    }

    IEnumerator CheckAssetRetrieved()
    {
        while (imageQueue > 0 || !Global.IsGameReady() || !G.Time.synced)
            yield return Wait.Seconds(1);
        timer.Set(Event.timestamp, G.Time.Now);
        assetRetrieved = true;
        Reset();
        SendVisualEvent();
    }

    void OnEventFinished()
    {
        // Kept until the server has it, since the event's prize depends on it.
        if (Event.IsCounted && activeEventData.val > 0)
            (activeEventData.unreportedId, activeEventData.unreportedVal) = (activeEventData.id, activeEventData.val);
        SendDailyEventData();
        var kind =
            !Event.HasGoal ? LiveOpsPopupType.General
            : activeEventData.val >= Event.val ? LiveOpsPopupType.Win
            : LiveOpsPopupType.Lose;
        (activeEventData.active, activeEventData.finished, activeEventData.val) = (false, true, 0);
        G.Scheduler.UnregisterTimer(timer);
        SaveData();
        // Recorded whether or not the player could see it, so that it is never taken up again.
        Util.SafeAdd(Completed, activeEventData.id);
        G.AutoSync.AutoSave().Forget();
        if (!IsEnabled)
            return;
        G.Util.SendEvent(AppEvent.ON_DAILY_EVENT_INACTIVE);
        G.TriggerQ.AddUnique(
            PopupTrigger.New("LiveOpsEndPopup", () => UIUtil.ShowLiveOpsEndPopup(kind), TriggerPriority.Low)
        );
    }
}
