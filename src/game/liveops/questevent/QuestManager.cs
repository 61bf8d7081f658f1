using State = Zorvane.SpecialEvent.State;

namespace Zorvane;

/// <summary>Runs the seasonal event: its state, its days of 24 hours from the moment of joining, and its end.</summary>
public sealed partial class QuestManager
{
    const string CompleteTrigger = "Quest Complete";
    const long PhaseLength = 24 * TimeUtil.hourMS;

    public readonly List<Quest> grandprize = [];
    public readonly Dictionary<int, List<Quest>> task = [];
    public readonly List<Quest> all = [];
    public readonly Dictionary<int, Quest> daily = [];

    /// <summary>The quests that are saved: the grand prizes, the daily goals and today's tasks.</summary>
    public readonly List<Quest> active = [];

    public int phaseCount => daily.Count;

    public static QuestProgress Progress => G.Data.special.quest;

    static bool IsPastFinish => G.Time.Now > SpecialEvent.FinishTime;

    /// <summary>
    /// A festival's window that opens after the one the player joined in has closed is a new round of it, which is
    /// played afresh. A window that was only moved, so that it still overlaps the joined one, keeps the record: a
    /// later start counts down to it again, and the player then goes on with the days and prizes of that run.
    /// </summary>
    static void RenewIfReturned()
    {
        var progress = Progress;
        if (!progress.isJoined || !SpecialEvent.IsActive)
            return;

        // Older saves kept only the moment of joining, which lies inside the window; windows are of equal length.
        var joinedWindowFinish =
            progress.finishMark != 0
                ? progress.finishMark
                : progress.startMark + (SpecialEvent.FinishTime - SpecialEvent.StartTime);
        if (SpecialEvent.StartTime <= joinedWindowFinish)
            return;

        G.Scheduler.UnregisterTimer(progress.timer);
        G.Data.special.Renew(progress.eventName);
    }

    public void Init()
    {
        grandprize.Clear();
        task.Clear();
        all.Clear();
        daily.Clear();
        active.Clear();
    }

    public void Reset()
    {
        Init();
        G.Data.SetCurrentSpecialEvent((int)SpecialEvent.CurrentEvent);
        RenewIfReturned();
        CountJoinedAsMet();
        foreach (var row in G.db.questDB)
            Add(new(Array.Find(Progress.items, item => item.id == row.id) ?? new(row.id), row));

        // A claim during the state step saves this list, so it must not be empty by then.
        RefreshActiveQuest();
        CheckQuestState();
        CheckReady();
        if (Progress.state is State.Completed or State.Ended)
            RepairGrandPrizes();
    }

    public void RefreshString() => all.ForEach(quest => quest.RefreshString());

    public List<Quest>? GetTodayTask() => task.GetValueOrDefault(Progress.phase);

    public List<Quest> GetDailyGoal() => [.. daily.Values];

    public Quest? GetTodayGoal() => daily.GetValueOrDefault(Progress.phase);

    public void CheckQuestState()
    {
        G.Scheduler.UnregisterTimer(Progress.timer);
        if (G.Time.Now < SpecialEvent.StartTime)
        {
            RunTimerUntil(SpecialEvent.StartTime);
            SetState(State.Countdown);
        }
        else if (IsPastFinish)
            EndEvent();
        else if (Progress.state == State.Active)
            CheckQuestPhase();
        else if (Progress.state == State.Countdown)
            SetState(State.Ready);
        else if (Progress.state == State.Completed)
            RunTimerUntil(SpecialEvent.FinishTime + 1);
        RefreshActiveQuest();
    }

    public void CheckReady()
    {
        if (Progress.state == State.Ended || !SpecialEvent.IsActive || IsPastFinish)
            return;
        if (!G.Feature.IsFeatureEnabled(FeatureType.Quest) || (int)Global.CURRENT_WORLD != SpecialEvent.TargetWorld)
            return;

        if (SpecialEvent.IsEnableTask)
            G.UI.Header.OnShowSpecialEvent();
        else if (!Progress.isJoined)
            Join();
    }

    public void StartEvent()
    {
        if (Progress.state != State.Ready || IsPastFinish)
            return;

        Join();
        CountJoinedAsMet();
        SetState(State.Active);
        grandprize.ForEach(prize => prize.Activate());
        CheckQuestPhase();
    }

    /// <summary>Moves on by one day at most, however long the player was away.</summary>
    public void CheckQuestPhase()
    {
        var phase = Progress.phase;
        if (phase == 0)
            StartPhase(1);
        else if (phase > phaseCount)
            CompleteEvent();
        else if (!Progress.timer.Refresh())
            SetPhaseTimer();
        else if (!daily[phase].IsCompleteOrClaimed)
            RestartPhase(phase);
        else if (phase == phaseCount)
            CompleteEvent();
        else
            StartPhase(phase + 1);
        RefreshActiveQuest();
    }

    public void StartPhase(int phase)
    {
        var isNewDay = phase != Progress.phase;
        Progress.phase = phase;
        QuestsOf(phase).ForEach(quest => quest.Activate());
        RefreshActiveQuest();
        SetPhaseTimer();
        Save();
        if (!isNewDay)
            return;

        G.UI.EventCountdownPopup?.OnStartEvent();
        G.UI.EventQuestPopup?.OnQuestChangePhase();
        G.UI.Header.OnShowSpecialEvent();
        G.UI.Header.OnUpdateQuestState();
        G.UI.Header.OnChangeQuestPhase();
    }

    public void RestartPhase(int phase)
    {
        QuestsOf(phase).ForEach(quest => quest.Reset());
        SetPhaseTimer();
    }

    public void ContinuePhase() => SetPhaseTimer();

    public void SetPhaseTimer() => RunTimer(PhaseLength, G.Time.Now - (G.Time.Now - Progress.startMark) % PhaseLength);

    public void CompleteEvent()
    {
        all.ForEach(quest => quest.Expire());
        SetState(State.Completed);
        RunTimerUntil(SpecialEvent.FinishTime);
    }

    public void OnUpdateEventState()
    {
        G.UI.Header.OnUpdateEventState();
        if (Progress.state == State.Ready)
            G.UI.EventCountdownPopup?.OnStartEvent();
        else if (Progress.state == State.Ended && SpecialEvent.IsEnableTask)
            G.TriggerQ.AddUnique(PopupTrigger.New("Quest End Popup", G.UI.ShowQuestEndPopup, TriggerPriority.Low));
    }

    public void RefreshActiveQuest()
    {
        active.Clear();
        active.AddRange([.. grandprize, .. daily.Values, .. GetTodayTask() ?? []]);
    }

    /// <summary>
    /// The trophy room lets a player join the festival before the festival itself unlocks. One who has joined has met
    /// it, and keeps its host on every later start until it ends.
    /// </summary>
    static void CountJoinedAsMet()
    {
        if (Progress.isJoined && !G.Feature.FConfig.IsUnlocked(FeatureType.Quest))
            G.Feature.FConfig.UnlockFeature(FeatureType.Quest, isSendEvent: false);
    }

    static void Join() =>
        (Progress.startMark, Progress.finishMark, Progress.isJoined) = (G.Time.Now, SpecialEvent.FinishTime, true);

    void Add(Quest quest)
    {
        all.Add(quest);
        var phase = quest.data.phase;
        if (quest.data.type == Quest.Type.GrandPrize)
            grandprize.Add(quest);
        else if (quest.data.type == Quest.Type.DailyGoal)
            daily[phase] = quest;
        else if (!task.TryAdd(phase, [quest]))
            task[phase].Add(quest);
    }

    List<Quest> QuestsOf(int phase) => daily.TryGetValue(phase, out var goal) ? [goal, .. task[phase]] : [];

    void SetState(State state)
    {
        Progress.state = state;
        OnUpdateEventState();
    }

    void RunTimerUntil(long time) => RunTimer(time - G.Time.Now, G.Time.Now);

    void RunTimer(long duration, long start)
    {
        G.Scheduler.UnregisterTimer(Progress.timer);
        Progress.timer.Set(duration, start);
        G.Scheduler.RegisterTimer(Progress.timer, CheckQuestState);
    }

    void EndEvent()
    {
        if (Progress is { state: not State.Ended, isJoined: true })
            SetState(State.Ended);
        all.ForEach(quest => quest.Expire());

        var unclaimed = all.FindAll(quest => quest.state == Quest.State.Completed);
        unclaimed.ForEach(ClaimQuest);
        if (unclaimed.Count > 0)
            QueueCompletion(() => G.UI.ShowQuestFinalRewardPopup(Sum(Quest.Prize.Crystal), Sum(Quest.Prize.TimeWarp)));

        int Sum(Quest.Prize prize) =>
            unclaimed.Where(quest => quest.data.reward.prize == prize).Sum(quest => quest.data.reward.value);
    }
}
