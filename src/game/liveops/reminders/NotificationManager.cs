/*
 * Collects local reminders into a batch for the native wrapper and queues incoming pushes until
 * the game accepts them. Initialize loads the saved reminder ids and claimed gift ids and starts
 * the first batch, so it comes before the other calls. AddLocalNotification fills the batch and
 * ScheduleLocalNotifications sends it. ProcessPushNotif queues a push, Update offers it to the
 * callback, and ClaimGiftID records its gift so that it is not offered again.
 */
namespace KELFramework;

/// <summary>Hands reminders to the platform, and holds pushed messages until the game can show them. Main thread only.</summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    /// <summary>
    /// Both keys name saved data. Changing one would lose sight of the ids stored under it.
    /// </summary>
    const string localNotifIdKey = "LocalNotifKey";
    const string pushNotifKey = "PushNotifKey";

    /// <summary>
    /// Held in memory only, so a push still waiting when the game closes is not kept here.
    /// </summary>
    readonly List<PushNotifData> cacheData = [];
    NotificationSchedule notificationSchedule = new();
    NotificationGift notificationGift = new();
    LocalNotificationWrapper localNotificationWrapper = new();
    NativeWrapper? nativeWrapper;
    Func<PushNotifData, bool>? onReceiveData;
    int notifIconColor;

    /// <summary>
    /// A missing key and a null value both become an empty string, so PushNotifData never receives
    /// null from here.
    /// </summary>
    public static string GetDataFromDictionary(IDictionary<string, string> data, string key) =>
        data.TryGetValue(key, out var value) ? value ?? "" : "";

    /// <param name="onReceiveData">Says whether it delivered the push; if not, it is offered again.</param>
    public void Initialize(
        NativeWrapper nativeWrapper,
        Func<PushNotifData, bool> onReceiveData,
        int notifIconColor,
        string androidChannelId,
        string androidChannelName
    )
    {
        (this.nativeWrapper, this.onReceiveData, this.notifIconColor) = (nativeWrapper, onReceiveData, notifIconColor);
        notificationGift = KEL.Save.GetData<NotificationGift>(pushNotifKey) ?? new();
        notificationSchedule = KEL.Save.GetData<NotificationSchedule>(localNotifIdKey) ?? new();
        StartBatch(androidChannelId, androidChannelName);
    }

    public void AddLocalNotification(int id, int type, string title, string message, long delayMs)
    {
        var batch = localNotificationWrapper;
        // The lists run in parallel: the same index in each describes one reminder, so all five
        // must grow together.
        batch.ids.Add(id);
        batch.types.Add(type);
        batch.titles.Add(title);
        batch.messages.Add(message);
        // Divided as a double to keep fractions: 1500 ms becomes 1.5 seconds.
        batch.delays.Add(delayMs / 1000.0);
        // The id goes into the batch either way; this only avoids saving again when it is already
        // on record.
        if (notificationSchedule.scheduledID.Contains(id))
            return;
        notificationSchedule.scheduledID.Add(id);
        KEL.Save.SetData(localNotifIdKey, notificationSchedule);
    }

    public void ScheduleLocalNotifications()
    {
        var batch = localNotificationWrapper;
        if (batch.titles is [])
            return;
        nativeWrapper?.ScheduleLocalNotifications(batch, notifIconColor);
        // A new batch with the same channel keeps sent reminders from going out twice, and leaves
        // the object just handed over untouched.
        StartBatch(batch.androidChannelId, batch.androidChannelName);
    }

    public void CancelAllLocalNotifications()
    {
        // Covers ids saved in earlier runs too. The list is not emptied, so later calls cancel the
        // same ids again.
        foreach (var id in notificationSchedule.scheduledID)
            nativeWrapper?.CancelLocalNotificationWithId(id);
    }

    /// <summary>The attribution service and the support desk reach this device by its push token.</summary>
    public void OnPushTokenReceived(string token)
    {
        KEL.Tracking.SetDeviceToken(token);
        KEL.Tracking.RegisterHelpshiftNotification(token);
    }

    public void ProcessPushNotif(IDictionary<string, string> data)
    {
        var push = new PushNotifData(
            Read("giftID"),
            Read("url"),
            Read("gift"),
            Read("title"),
            Read("subtitle"),
            Read("body"),
            Read("origin")
        );
        // Records compare by content, so a push received twice while the first still waits is
        // queued once.
        if (!IsClaimed(push) && !cacheData.Contains(push))
            cacheData.Add(push);

        string Read(string key) => GetDataFromDictionary(data, key);
    }

    public void Update()
    {
        // Loops over a copy, because removing from the list during its own enumeration would
        // throw.
        foreach (var push in cacheData.ToArray())
        {
            // Its gift may have been claimed while it waited.
            if (IsClaimed(push) || onReceiveData?.Invoke(push) == true)
                cacheData.Remove(push);
        }
    }

    public void ClaimGiftID(string giftID)
    {
        Util.SafeAdd(notificationGift.processedID, giftID);
        KEL.Save.SetData(pushNotifKey, notificationGift);
    }

    public void ClearProcessedPushData()
    {
        notificationGift.processedID.Clear();
        KEL.Save.Remove(pushNotifKey);
    }

    /// <summary>
    /// Pushes without a gift carry an empty id. NotificationHandler does not claim empty ids;
    /// recording one would make all such pushes count as claimed.
    /// </summary>
    bool IsClaimed(PushNotifData push) => notificationGift.processedID.Contains(push.giftID);

    void StartBatch(string channelId, string channelName) =>
        localNotificationWrapper = new() { androidChannelId = channelId, androidChannelName = channelName };
}
