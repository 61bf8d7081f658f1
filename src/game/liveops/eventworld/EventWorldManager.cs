/*
 * Runs the event world's life cycle from the config and the game's clock. Reset reads the window,
 * builds both timers, then waits for the start, opens the world or ends it. StartEvent rebuilds
 * the quest lists from the quest table and the saved progress, and registers the window's timer,
 * which calls EndEvent. Process checks the quests while the player is in the event world, and
 * CheckQuestState pays the completed ones. Reset must come before StartEvent, because it sets the
 * current world and the timer.
 */
namespace Zorvane;

/// <summary>Opens and closes the event world by its configured window, and pays its quests.</summary>
public sealed class EventWorldManager
{
    public bool isEventWorldActive;
    public EventWorldType currentEventWorld;
    public EventWorldType previousEventWorld;
    /// <summary>
    /// Runs to the opening, and is registered only if Reset finds that the window has not started.
    /// </summary>
    public Timer? startTimer;

    /// <summary>The whole window, from start to finish.</summary>
    public Timer? timer;
    public readonly List<EventWorldQuest> questList = [];
    public readonly List<EventWorldQuest> grandPrizeQuestList = [];
    /// <summary>
    /// Both kinds of quest in table order; their items are written back to the saved progress when
    /// one is claimed.
    /// </summary>
    public readonly List<EventWorldQuest> allQuestList = [];

    /// <summary>
    /// Looked up by currentEventWorld on each read, so changing that field switches the progress
    /// that is read and written.
    /// </summary>
    public ExpansionProgress progress => G.Data.user.timeTravel.GetEventWorld(currentEventWorld);

    static EventWorldConfig config => G.config.eventWorldConfig;

    /// <summary>Sends a player who left off in an event world back to Earth when another event has taken its place.</summary>
    public void SetToCurrentWorldIfOver()
    {
        var world = G.Data.world;
        if (world.current == WorldType.Event && world.currentEventWorld != config.currentEventWorld)
            world.current = WorldType.Earth;
    }

    public void Init()
    {
        questList.Clear();
        grandPrizeQuestList.Clear();
        allQuestList.Clear();
    }

    public void Reset()
    {
        // The old timers are unregistered before the fields are replaced; afterwards nothing here
        // could reach them to cancel their callbacks.
        StopTimer(startTimer);
        StopTimer(timer);
        isEventWorldActive = false;
        if (!G.Feature.IsFeatureEnabled(FeatureType.TimeMachine))
            return;

        var (start, finish, now) = (
            Util.ToTimeStamp(config.currentStartDate),
            Util.ToTimeStamp(config.currentFinishDate),
            G.Time.Now
        );
        (currentEventWorld, previousEventWorld) = (config.currentEventWorld, config.previousEventWorld);
        // A timer takes a length and a starting time. With a window from 1000 to 5000 and now at
        // 3000, this one gets 4000 and 1000; startTimer gets -2000 and 3000, but is not
        // registered.
        timer = new(finish - start, start);
        startTimer = new(start - now, now);
        // A player takes part in each event world once: after its end popup, a later window of it stays closed.
        if (!progress.ended)
            OpenOrClose(start, finish, now);

        // If the player last entered the world that the config now lists as previous, its end is
        // announced here, whatever state the current event is in.
        var lastEntered = G.Data.world.currentEventWorld;
        if (lastEntered != currentEventWorld && lastEntered == previousEventWorld)
            EndEvent(isPrevious: true);
    }

    void OpenOrClose(long start, long finish, long now)
    {
        // The start belongs to the window and the finish does not: in a window from 100 to 200,
        // 100 opens the world and 200 ends it.
        if (now < start)
            G.Scheduler.RegisterTimer(startTimer!, StartEvent);
        else if (now < finish)
            StartEvent();
        else
            EndEvent(isPrevious: false);
    }

    public void StartEvent()
    {
        isEventWorldActive = true;
        G.TimeTravel.UnlockEventWorld(currentEventWorld);
        if (timer is not null)
            G.Scheduler.RegisterTimer(timer, () => EndEvent(isPrevious: false));

        // Emptied before the refill, so that a second start does not list the quests twice.
        Init();
        foreach (var row in G.db.eventWorldQuestDB)
        {
            // A saved item is shared with the progress, so claiming the quest marks the saved
            // entry itself; a row without one gets a new, unclaimed item.
            var quest = new EventWorldQuest(
                Array.Find(progress.taskProgress, item => item.id == row.id) ?? new(row.id),
                row
            );
            (quest.IsGrandPrize ? grandPrizeQuestList : questList).Add(quest);
            allQuestList.Add(quest);
        }

        if (Global.IsGameReady())
            G.UI.Header.SetButtonInfoEvent(true);
        G.UI.Header.ChangeGoToBasementButton();
    }

    public void EndEvent(bool isPrevious)
    {
        // The end of a previous event leaves the current one's flag and timer alone.
        if (!isPrevious)
        {
            isEventWorldActive = false;
            StopTimer(timer);
        }
        G.TriggerQ.AddUnique(PopupTrigger.New("Event World Ended", Announce, TriggerPriority.VeryLow));
        G.UI.Header.ChangeGoToBasementButton();

        void Announce()
        {
            if (Global.IS_IN_BASEMENT)
                G.World.EasterEgg?.RefreshTimeMachine();
            UIUtil.ShowEventWorldEndPopup(isPrevious, saveUserProgress: true);
        }
    }

    public void Process()
    {
        if (Global.CURRENT_WORLD != WorldType.Event || progress.completed)
            return;

        // Grand prizes are looked at only when all milestones are unlocked; the other quests are
        // checked on each pass.
        if (G.Milestone.IsAllUnlocked())
            grandPrizeQuestList.ForEach(CheckQuestState);
        questList.ForEach(CheckQuestState);
    }

    public void CheckQuestState(EventWorldQuest q)
    {
        if (q.item.isClaimed || !q.IsCompleted())
            return;

        var reward = q.data.reward;
        // Marked before the reward is granted, so that another check of this quest stops at the
        // guard above.
        q.item.isClaimed = true;
        progress.taskProgress = [.. allQuestList.Select(quest => quest.item)];
        // Stays true once a collectible has been won, and from its next call on Process returns
        // early.
        progress.completed |= reward.IsCollectible;
        Grant(reward, currentEventWorld.ToString());
        if (reward.IsCollectible)
            G.TriggerQ.AddUnique(
                PopupTrigger.New(
                    "Event World Quest Complete",
                    () => G.UI.ShowEventRewardPopup(grandPrizeQuestList),
                    TriggerPriority.Low
                )
            );
        else if (!q.IsGrandPrize)
            G.TriggerQ.Add(
                PopupTrigger.New(
                    "Event World Mini Quest Popup",
                    () => UIUtil.ShowRewardPopup(reward),
                    TriggerPriority.Low,
                    isUnique: false
                )
            );
        G.Data.Save();
    }

    static void StopTimer(Timer? running)
    {
        if (running is not null)
            G.Scheduler.UnregisterTimer(running);
    }

    static void Grant(Quest.Reward reward, string eventName)
    {
        switch (reward.prize)
        {
            case Quest.Prize.Multiplier:
                G.Buff.AddPermanentMultiplier(reward.targetWorld, reward.value);
                G.Data.track.AddMultiplier(
                    $"{reward.targetWorld}",
                    reward.value,
                    Track.MultiplierSource.Event,
                    eventName
                );
                break;
            case Quest.Prize.ProfitBoost:
                AddBuff(BuffEffect.ProfitBoost);
                break;
            case Quest.Prize.FameBoost:
                AddBuff(BuffEffect.FameBoost);
                break;
            case Quest.Prize.ReducePrice:
                AddBuff(BuffEffect.ReducePrice);
                break;
            default:
                reward.Grant(eventName);
                break;
        }

        // The boost goes to the reward's own target world, which need not be the current event
        // world.
        void AddBuff(BuffEffect effect) =>
            G
                .Data.buff.GetWorldBuffProgress(reward.targetWorld)
                .buffProgress.Add(new(effect, reward.target, reward.value));
    }
}
