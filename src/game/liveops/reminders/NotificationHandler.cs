/*
 * Schedules local reminders from the state of the player's timers and passes pushed messages on to
 * the game. Init must come first: it connects OnReceiveData to KEL.Notif and clears old reminders.
 * ScheduleLocalNotification then walks Reminders, keeps those still ahead and sends them as one
 * batch. Update makes KEL.Notif offer its waiting pushes about once a second, and OnReceiveData
 * answers whether each was taken.
 */
using System.Globalization;
using static Zorvane.CopyEnum;

namespace Game;

/// <summary>Decides what to remind an absent player of, and shows pushed messages.</summary>
public sealed class NotificationHandler
{
    /// <summary>
    /// Seconds between two offers of the waiting pushes.
    /// </summary>
    const float updateTick = 1;
    const int ComeBackType = 1;
    const int AdMultiplierType = 10;
    const int EventType = 11;
    const int SpinWheelType = 14;
    const int TimeMachineType = 15;
    const int LootboxType = 16;
    const int MiniGameType = 17;
    /// <summary>
    /// The world's number is added to this, so world 3 sends type 103. Types from 100 up are
    /// therefore taken by the skill reminders.
    /// </summary>
    const int FirstSkillType = 100;
    const long Day = TimeUtil.dayMS;

    GameSupport gameSupport = null!;
    float dtBuff;

    public void Init(Main main)
    {
        // Initialize has to run before the cancelling below, since it supplies the native wrapper
        // and loads the saved ids to cancel.
        gameSupport = main.gameSupport;
        KEL.Notif.Initialize(
            gameSupport.nativeWrapper,
            OnReceiveData,
            AppConfig.Instance.GetNotificationBackgroundColor(),
            "vesk2.channel.id",
            "Zorvane"
        );
        // Those that the last quit left are for a player who is away, and this one is back.
        CancelAllLocalNotification();
    }

    public void Update(float dtSec)
    {
        dtBuff += dtSec;
        if (dtBuff < updateTick)
            return;
        // The surplus is dropped, not carried over: with frames of 0.4 seconds the tick comes at
        // 1.2 and counting starts again from 0.
        dtBuff = 0;
        KEL.Notif.Update();
    }

    public void ScheduleLocalNotification()
    {
        if (!G.Data.device.enableNotification)
            return;
        // Ids start again from 1 each time. Without this, a round of 9 after one of 12 would leave
        // the old reminders 10 to 12 standing.
        CancelAllLocalNotification();
        var id = 0;
        // A delay of zero or less means the moment has passed. Filtering comes before numbering,
        // so the ids have no gaps.
        foreach (var (type, delay, title, body) in Reminders().Where(reminder => reminder.Delay > 0))
            KEL.Notif.AddLocalNotification(++id, type, S.Get(title), S.Get(body), delay);
        KEL.Notif.ScheduleLocalNotifications();
    }

    public void CancelAllLocalNotification() => KEL.Notif.CancelAllLocalNotifications();

    public void OnReceivedLocalNotification(string type) => G.Feature.HandleURLScheme(type);

    public void ParseDeepLinkData(string url, bool fromPushNotification) => G.Feature.HandleURLScheme(url);

    /// <summary>
    /// Yields every candidate with its delay in milliseconds, past ones included, and leaves the
    /// filtering to the caller. As an iterator it reads the game's state only while the caller
    /// loops.
    /// </summary>
    static IEnumerable<(int Type, long Delay, CopyEnum Title, CopyEnum Body)> Reminders()
    {
        yield return (ComeBackType, Day, LOCAL_NOTIF_1_DAY_TITLE, LOCAL_NOTIF_1_DAY);
        yield return (ComeBackType, 3 * Day, LOCAL_NOTIF_3_DAYS_TITLE, LOCAL_NOTIF_3_DAYS);
        yield return (ComeBackType, 5 * Day, LOCAL_NOTIF_5_DAYS_TITLE, LOCAL_NOTIF_5_DAYS);
        yield return (ComeBackType, 7 * Day, LOCAL_NOTIF_7_DAYS_TITLE, LOCAL_NOTIF_7_DAYS);
        yield return (ComeBackType, 14 * Day, LOCAL_NOTIF_14_DAYS_TITLE, LOCAL_NOTIF_14_DAYS);
        yield return (ComeBackType, 30 * Day, LOCAL_NOTIF_30_DAYS_TITLE, LOCAL_NOTIF_30_DAYS);

        // One reading of the clock serves all the delays computed from it below.
        var (now, status, quest) = (G.Time.Now, G.Data.business.status, G.Data.special.quest);
        if (status.isAdBoostActive)
            yield return (
                AdMultiplierType,
                status.adBoostTimer.remaining,
                LOCAL_NOTIF_AD_MULTIPLIER_TITLE,
                LOCAL_NOTIF_AD_MULTIPLIER
            );
        if (SpecialEvent.IsEnableTask && quest.state == SpecialEvent.State.Active)
        {
            // With 90 minutes left in the phase, the two-hour warning gets a delay of minus 30
            // minutes and is filtered out, while the new-day reminder still goes.
            var left = quest.timer.finish - now;
            yield return (
                EventType,
                left - 2 * TimeUtil.hourMS,
                LOCAL_NOTIF_EVENT_2HBEFORETASKENDS_TITLE,
                LOCAL_NOTIF_EVENT_2HBEFORETASKENDS
            );
            yield return (EventType, left, LOCAL_NOTIF_EVENT_NEWDAYTASK_TITLE, LOCAL_NOTIF_EVENT_NEWDAYTASK);
        }
        // The pattern covers both states, so IsEnableTask is required for Ready as well as
        // Countdown. An event ending in 10 days gives a delay of 3 days; one ending in 5 gives
        // none.
        if (SpecialEvent.IsEnableTask && quest.state is SpecialEvent.State.Countdown or SpecialEvent.State.Ready)
            yield return (
                EventType,
                SpecialEvent.FinishTime - now - 7 * Day,
                LOCAL_NOTIF_EVENT_7DBEFOREEVENTENDS_TITLE,
                LOCAL_NOTIF_EVENT_7DBEFOREEVENTENDS
            );

        var (wheel, caps) = (G.Data.spinwheel, G.config.spinwheelConfig);
        // Only a reached cap makes the player wait, and only then does spinTimer tell when the
        // next video comes.
        if (
            wheel.spinVideoPlayinDay >= caps.spinMaxVideoPerDay
            || wheel.spinVideoPlayinDuration >= caps.spinMaxVideoPerDuration
        )
            yield return (
                SpinWheelType,
                wheel.spinTimer.finish - now,
                LOCAL_NOTIF_SPINWHEEL_TITLE,
                LOCAL_NOTIF_SPINWHEEL
            );
        if (G.Data.user.timeTravel is { state: TimeTravelState.Initializing } machine)
            yield return (
                TimeMachineType,
                machine.timer.finish - now,
                LOCAL_NOTIF_TIME_MACHINE_READY_TITLE,
                LOCAL_NOTIF_TIME_MACHINE_READY
            );
        if (!status.freeLootboxAvailable)
            yield return (
                LootboxType,
                status.lootboxTimer.finish - now,
                LOCAL_NOTIF_LOOTBOX_TITLE,
                LOCAL_NOTIF_LOOTBOX
            );
        if (!G.Data.miniGame.timer.Refresh())
            yield return (
                MiniGameType,
                G.Data.miniGame.timer.finish - now,
                LOCAL_NOTIF_MINIGAME_TITLE,
                LOCAL_NOTIF_MINIGAME
            );
        yield return (
            FirstSkillType + (int)Global.CURRENT_WORLD,
            G.Skill.GetLastReadySkillDuration(),
            LOCAL_NOTIF_ALL_SKILL_READY_TITLE,
            LOCAL_NOTIF_ALL_SKILL_READY
        );
    }

    /// <summary>
    /// Returning false keeps the push waiting, to be offered again at a later tick; true removes
    /// it.
    /// </summary>
    bool OnReceiveData(PushNotifData data)
    {
        if (!Global.IsGameReady() || gameSupport.HasAnyProcess())
            return false;
        if (data.message == "")
            OnReceivedLocalNotification("");
        else if (data.IsFromSupport)
            G.ThirdParty.ShowHelpshiftNotification();
        // The queue takes one push at a time, and an open dialog may be about to claim this very gift.
        else if (G.TriggerQ.IsOnQueue(FeatureManager.PushTrigger) || G.UI.GenericPopup.Active)
            return false;
        else
            G.Feature.HandlePushNotification(
                data.message,
                data.url,
                int.TryParse(data.gift, CultureInfo.InvariantCulture, out var gift) ? gift : 0,
                Claim
            );
        // True means handed over, not claimed: the gift id is recorded only when Claim runs.
        return true;

        void Claim()
        {
            if (data.giftID != "")
            {
                // Saved before the id is recorded. In the other order, a stop between the two
                // could leave the gift marked as claimed with the player's data unsaved.
                G.Data.Save();
                KEL.Notif.ClaimGiftID(data.giftID);
            }
            if (data.url != "")
                ParseDeepLinkData(data.url, false);
        }
    }
}
