using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The days of the seasonal event, the selected day's goal, and today's tasks.</summary>
[Template]
public sealed class EventQuestPopup : SlidingEventPopup
{
    const float DaySpacing = 6;

    readonly List<QuestDayItemView> listDayQuest = [];
    readonly List<QuestItemView> listItemQuest = [];
    readonly Label dayTitle;
    readonly Label rewardText;
    readonly Label progressText;
    readonly Label completedText;
    readonly Label timerText;
    readonly Image trophy;
    readonly Image rewardImage;
    readonly Node dayParent;
    readonly Node tip;
    readonly Node claimedIcon;
    readonly ScrollView taskList;
    readonly Box dayCard;
    readonly Bar bar;
    readonly TextButton claimButton;
    List<Quest> dayQuest = [];

    /// <summary>The selected day, from 0.</summary>
    int currentPhase;

    /// <summary>What stands before the time left; null while no time is shown.</summary>
    CopyEnum? timerCaption;
    long drawnSeconds;

    public EventQuestPopup()
        : base(820)
    {
        frame.Holding(
            trophy = Kit.Picture(null, 96, 96).At(Anchor.TopLeft, 0, 14),
            Kit.Heading(QUEST_GRAND_PRIZE, 16)
                .Colored(Palette.MoneyOnLight)
                .Left(0, 0, 360, 22)
                .At(Anchor.TopLeft, 106, 8),
            Kit.Heading(QUEST_DATE, 26).Left(0, 0, 360, 34).At(Anchor.TopLeft, 106, -14),
            Kit.Text(QUEST_BEFORE_START_DESC, 19).Left(0, 0, 420).At(Anchor.TopLeft, 106, -46),
            dayParent = Stack.Row(DaySpacing).High(112).At(Anchor.TopLeft, 0, -98),
            tip = new Box(Palette.Cream, 4).Sized(28).Rotated(45).CenterAt(Anchor.TopLeft, 0, -234),
            dayCard = Kit.Well(Palette.Cream)
                .High(150)
                .At(Anchor.Top, 0, -232)
                .FillWidth()
                .With(
                    rewardImage = Kit.Picture(null, 124, 112).At(Anchor.Left, 12),
                    dayTitle = Kit.Heading(size: 28).ShowingValues().Left(148, 42, 200, 36),
                    rewardText = Kit.Text(size: 22).ShowingValues().Left(148, 6, 210),
                    bar = new Bar(Tone.Green)
                        .Sized(200, 28)
                        .At(Anchor.Left, 148, -38)
                        .With(progressText = Kit.Heading(size: 18).ShowingValues().Fill()),
                    completedText = Kit.Heading(QUEST_COMPLETED, 22).Colored(Tone.Green.Base).Left(148, -38, 200),
                    claimButton = Kit.Button(INBOX_MESSAGE_BUTTON_CLAIM, Tone.Green, OnClaimPressed)
                        .Sized(142, 70)
                        .At(Anchor.Right, -18),
                    claimedIcon = QuestArt.Tick(72).At(Anchor.Right, -50)
                ),
            timerText = Kit.Heading(size: 21).ShowingValues().Sized(526, 36).At(Anchor.Top, 0, -390),
            taskList = Kit.List(8, 0).Fill(0, -4, 0, 432)
        );
    }

    static QuestProgress Progress => QuestManager.Progress;

    public override void Show()
    {
        base.Show();
        OnRefreshText();
        ShowUpdateTime();
    }

    protected override void OnUpdate() => ShowUpdateTime();

    public override void OnRefreshText()
    {
        if (Active)
            InitQuestItems();
    }

    public void InitQuestItems()
    {
        dayQuest = G.Quest.GetDailyGoal();
        currentPhase = Progress.phase == 0 ? dayQuest.Count - 1 : Math.Min(Progress.phase, dayQuest.Count) - 1;
        trophy.Sprite = QuestArt.CurrentTrophy();
        ViewList.Fill(
            listDayQuest,
            dayQuest,
            dayParent,
            "Day",
            (view, goal, index) =>
            {
                view.onClickQuest = OnSelectedQuest;
                view.Init(goal, index, index == currentPhase);
            }
        );
        ViewList.Fill(
            listItemQuest,
            G.Quest.GetTodayTask() ?? [],
            taskList.Content,
            "Task",
            (view, task, index) => view.Init(task, index)
        );
        RenderCurrentPhase();
    }

    public void RenderCurrentPhase()
    {
        if (!Active || dayQuest.Count == 0)
            return;

        var day = dayQuest[currentPhase];
        var view = listDayQuest[currentPhase];
        tip.X = view.Width / 2 + (view.Width + DaySpacing) * currentPhase;
        RenderQuestState(day);
        dayTitle.Text = S.Format(S.Get(QUEST_ITEM_DAY), STag.Value, currentPhase + 1);
        rewardText.Text = day.data.reward.description;
        progressText.Text = day.progressString;
        bar.Progress = day.progress;
        rewardImage.Sprite = QuestArt.PrizeIcon("reward_day_", day);
        view.Init(day, currentPhase, Progress.phase == currentPhase + 1);
    }

    public void OnSelectedQuest(Quest quest)
    {
        currentPhase = quest.data.phase - 1;
        RenderCurrentPhase();
    }

    public void OnClaimPressed() => G.UI.ShowQuestCompletedPopup(dayQuest[currentPhase]);

    public void OnQuestChangePhase()
    {
        if (!Active)
            return;
        if (isAnimating)
            InitQuestItems();
        else
            HideAnimate(() => ShowAnimate());
    }

    public void OnQuestEnded()
    {
        if (Active)
            HideAnimate();
    }

    void RenderQuestState(Quest day)
    {
        var isOpen = day.state is Quest.State.Inactive or Quest.State.OnProgress;
        var isDone = day.IsCompleteOrClaimed;
        var isLastDay = currentPhase == dayQuest.Count - 1;
        var isEventDone = Progress.state == SpecialEvent.State.Completed;

        dayCard.Grey = day.state == Quest.State.Failed;
        bar.Active = isOpen;
        completedText.Active = isDone;
        claimedIcon.Active = day.state == Quest.State.Claimed;
        claimButton.Active = isOpen || day.state == Quest.State.Completed;
        claimButton.Interactable = !isOpen;
        host.Loop(isDone ? QuestArt.HostSuccess : QuestArt.HostIdle);
        hostText.Keyed(
            !isDone ? (isEventDone ? QUEST_SANTA_DIALOG_GOTEVERYTHING : QUEST_EVENTSTART_DIALOGSANTA)
            : isLastDay ? QUEST_COMPLETE_DIALOG_LASTDAY
            : currentPhase >= Progress.phase - 1 ? QUEST_COMPLETE_DIALOG
            : isEventDone ? QUEST_COMPLETE_DIALOG_LASTDAY
            : QUEST_COMPLETE_DIALOG_PAST
        );

        var awaitsNextDay = isDone && !isLastDay && currentPhase == Progress.phase - 1;
        timerCaption =
            isOpen ? QUEST_FINISH_TASK
            : awaitsNextDay ? QUEST_NEXTTIMER
            : null;
        timerText.Active = timerCaption is not null;
        drawnSeconds = -1;
        ShowUpdateTime();
    }

    void ShowUpdateTime()
    {
        if (timerCaption is not { } caption)
            return;
        var left = Progress.timer.remaining;
        if (left / TimeUtil.secondMS == drawnSeconds)
            return;
        drawnSeconds = left / TimeUtil.secondMS;
        timerText.Text =
            $"{S.Get(caption)} {TimeUtil.TimeToString(left, IsLongFormat: true, isLongWord: false, enableDay: false, count: 3)}";
    }
}
