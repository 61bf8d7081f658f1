/*
 * Carries progress from tasks up to prizes and pays what is reached. Process feeds the matching
 * quests and passes finished ones to CompleteQuest, which claims them and calls Process again for
 * the level above, so one task can finish the day and a grand prize in a single nested call.
 * Closing the day or the event waits for the next frame, when those calls have returned.
 */
namespace Zorvane;

// Tasks feed the day's goal and daily goals feed the grand prizes; each pays as soon as it is reached.
public sealed partial class QuestManager
{
    static string EventName => SpecialEvent.CurrentEvent.ToString();

    public void Process(Quest.Task t, int targetID, int value)
    {
        if (Progress.state != SpecialEvent.State.Active || Global.CURRENT_WORLD != WorldType.Earth)
            return;

        // Without a goal or tasks for the current phase this is null, and the loop below runs over
        // nothing.
        var fed = t switch
        {
            Quest.Task.FinishGoal => grandprize,
            Quest.Task.FinishTask => GetTodayGoal() is { } goal ? [goal] : null,
            _ => GetTodayTask(),
        };
        foreach (var quest in fed ?? [])
        {
            if (quest.Process(t, value, targetID))
                CompleteQuest(quest);
        }
        Save();
    }

    public void CompleteQuest(Quest q)
    {
        switch (q.data.type)
        {
            case Quest.Type.DailyGoal:
                // Queued before the grand prizes are fed, so the day's popup enters the queue
                // ahead of any they add.
                QueueCompletion(() => OnCompleteQuest(q));
                Process(Quest.Task.FinishGoal, 1, 1);
                ClaimQuest(q);
                Progress.completedDailyGoal++;
                G.Scheduler.CallNextFrame(CloseDay);
                break;
            case Quest.Type.GrandPrize:
                ClaimQuest(q);
                QueueCompletion(() => OnCompleteQuest(q));
                break;
            case Quest.Type.MiniTask:
                ClaimQuest(q);
                Process(Quest.Task.FinishTask, 1, 1);
                Progress.completedTask++;
                OnCompleteQuest(q);
                break;
        }
    }

    public void ClaimQuest(Quest q)
    {
        // Keeps a quest from being paid twice, as several paths may claim the same one.
        if (q.state != Quest.State.Completed)
            return;

        // Marked first: a collection prize saves the game as it is granted.
        q.Claim();
        Save();
        var reward = q.data.reward;
        reward.Grant(EventName);
        if (reward.IsCollectible)
        {
            // The trophy ends the event, whichever day it is.
            G.Scheduler.CallNextFrame(CompleteEvent);
        }
        else if (reward.prize == Quest.Prize.Multiplier)
        {
            var world =
                Global.CURRENT_WORLD == WorldType.Event
                    ? $"{G.EventWorld.currentEventWorld}"
                    : $"{Global.CURRENT_WORLD}";
            G.Buff.AddPermanentMultiplier(reward.value);
            G.Data.track.AddMultiplier(world, reward.value, Track.MultiplierSource.Event, EventName);
        }
    }

    public void OnCompleteQuest(Quest q)
    {
        switch (q.data.type)
        {
            case Quest.Type.DailyGoal:
                G.UI.ShowQuestCompletedPopup(q);
                G.UI.Header.ShowDayQuestCompleteNotification(q);
                break;
            case Quest.Type.GrandPrize when q.data.reward.IsCollectible:
                G.UI.ShowEventRewardPopup(q);
                break;
            case Quest.Type.MiniTask:
                G.UI.Header.ShowEventNotification(q);
                break;
        }
        G.UI.Header.OnUpdateQuestState();
    }

    /// <summary>
    /// Replaces the saved items with those in active, so RefreshActiveQuest must run first when the
    /// phase changes.
    /// </summary>
    public void Save() => Progress.items = [.. active.Select(quest => quest.item)];

    static void QueueCompletion(Action show) =>
        G.TriggerQ.Add(PopupTrigger.New(CompleteTrigger, show, TriggerPriority.Low, isUnique: false));

    /// <summary>
    /// A crystal prize of 50 counts as unpaid while the event's ledger holds less than 50, a
    /// missing entry being 0. Prizes that are neither crystals nor collectibles are never reported.
    /// </summary>
    static bool IsUnpaid(Quest.Reward reward) =>
        reward.prize == Quest.Prize.Crystal
            ? (G.Data.track.crystalFromEvent.Find(entry => entry.name == EventName)?.value ?? 0) < reward.value
            : reward.IsCollectible && !G.Collection.IsExist(EventName, reward.value);

    void CloseDay()
    {
        GetTodayTask()?.ForEach(quest => quest.Expire());
        // Days stay on the 24-hour grid from joining: a goal met at hour 30 leaves the timer
        // ending at hour 48. On the last day CompleteEvent replaces this timer.
        SetPhaseTimer();
        if (Progress.phase == phaseCount)
            CompleteEvent();
    }

    /// <summary>Pays the grand prizes that were earned but are missing from the ledger or the collection.</summary>
    void RepairGrandPrizes()
    {
        var daysDone = daily.Values.Count(goal => goal.IsCompleteOrClaimed);
        foreach (var prize in grandprize.Where(prize => prize.data.goal <= daysDone && IsUnpaid(prize.data.reward)))
        {
            // ClaimQuest ignores quests that are not Completed, and Process does nothing once the
            // event is over, so the state is set directly.
            prize.Complete();
            CompleteQuest(prize);
        }
    }
}
