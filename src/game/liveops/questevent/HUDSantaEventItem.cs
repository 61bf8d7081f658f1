using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The seasonal event's host on the HUD: she shows the day's time left and opens the event.</summary>
public sealed class HUDSantaEventItem : Button
{
    const float GreetingSeconds = 5;
    const float GreetingFadeSeconds = 1;
    const float GreetingPauseSeconds = 12;
    const float DismissSeconds = 0.05f;

    readonly Label timerTextLabel;
    readonly Bubble santaBubble1;
    readonly Bubble santaBubble2;
    readonly Node santaNotif;
    readonly Animator santaAnimator;
    long eventTimer;
    bool showsEventTimer;
    SpecialEvent.State currentState;
    Quest? currentQuest;
    SantaAnim currentAnim;
    bool showCompleted;
    bool showDone;
    Routine? greetings;

    public HUDSantaEventItem()
    {
        var tag = new HUDTag(Palette.MoneyOnDark, 110).CenterAt(Anchor.Bottom, 0, 4);
        timerTextLabel = tag.Label;
        Size = new(110);
        CatchesPointer = true;
        OnClick = OnEventButtonPressed;
        Children =
        [
            santaAnimator = new Animator(
                """
                anim Idle 2.4 loop; Host scale 1 1.02 1
                anim Move 1.6 loop; Host rotate 0 6 -6 0 0; Host y 0 6 0 0
                """
            ).With(new Node().Named("Host").With(Kit.Disc(Color.White, 100), QuestArt.Host("portrait").Scaled(0.7f))),
            tag,
            santaNotif = Kit.Dot().CenterAt(Anchor.TopRight, -18, -18).Hidden(),
            santaBubble1 = new(),
            santaBubble2 = new(),
        ];
        santaBubble1.Keyed(QUEST_HUD_BUBBLE_SPEECH);
    }

    public enum SantaAnim
    {
        None,
        Idle,
        Move,
    }

    static QuestProgress Progress => QuestManager.Progress;

    public void OnShowSpecialEvent()
    {
        Active = true;
        StopGreetings();
        currentAnim = SantaAnim.None;
        currentState = Progress.state;
        OnRefreshText();
    }

    public void OnUpdateEventState()
    {
        currentState = Progress.state;
        RenderTextData();
    }

    public void OnRefreshText() => RenderTextData();

    public void OnChangePhase() => showCompleted = showDone = false;

    public void GetCurrentQuest()
    {
        CheckSantaNotif();
        if (Progress.phase == 0 || currentState != SpecialEvent.State.Active)
            return;
        currentQuest = G.Quest.GetTodayGoal();
        RenderCurrentQuest();
    }

    public void OnEventButtonPressed()
    {
        if (currentState == SpecialEvent.State.Ready)
            G.Util.SendEvent(AppEvent.ON_SPECIAL_EVENT_ACTIVATE);
        if (currentState == SpecialEvent.State.Countdown)
            G.UI.ShowEventCountdownPopup();
        else if (currentState != SpecialEvent.State.Ended)
            G.UI.ShowQuestEventPopup();

        santaBubble2.Dismiss();
        Tween.After(DismissSeconds, santaBubble2.Hide, this);
        if (Progress.isShownVideo || !SpecialEvent.IsEnableIntroPopup)
            return;
        Progress.isShownVideo = true;
        G.UI.ShowSpecialEventPopup();
    }

    public void OnSpecialEventEnd()
    {
        Active = false;
        InitEventTimerScheduler(false);
        G.UI.EventQuestPopup?.OnQuestEnded();
    }

    protected override void OnDisable() => StopGreetings();

    // In the basement her words would lie over the time machine's button. A guide dims her, and a tap on her then only
    // moves the guide on: she keeps what she has to say until it has gone, and says it then.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        var alpha = G.World.world is { inBasement: true } ? 0 : 1;
        foreach (var bubble in (ReadOnlySpan<Bubble>)[santaBubble1, santaBubble2])
        {
            bubble.Faded(alpha);
            bubble.Hold(Global.IS_ON_TUTORIAL);
        }
        if (showsEventTimer)
            ShowEventTimer();
    }

    static bool CheckStartQuest() => G.Quest.GetTodayTask()?.TrueForAll(task => task.item.progress == 0) ?? true;

    void RenderTextData()
    {
        santaBubble1.Hide();
        santaBubble2.Hide();
        santaNotif.Active = false;
        switch (currentState)
        {
            case SpecialEvent.State.Countdown:
                Rest(S.Get(QUEST_BEFORE_START_TIMER));
                break;
            case SpecialEvent.State.Ready:
                timerTextLabel.Text = S.Get(QUEST_DURING_EVENTSTARTS_TIMER);
                santaBubble2.Say(S.Get(QUEST_SANTA_DIALOG_START));
                Beckon();
                break;
            case SpecialEvent.State.Active:
                Beckon();
                GetCurrentQuest();
                break;
            case SpecialEvent.State.Completed:
                Rest(S.Get(QUEST_DURING_EVENTENDS_TIMER));
                CheckSantaNotif();
                santaBubble2.Say(S.Get(QUEST_SANTA_DIALOG_GOTEVERYTHING));
                break;
            case SpecialEvent.State.Ended:
                OnSpecialEventEnd();
                break;
        }
    }

    void RenderCurrentQuest()
    {
        switch (currentQuest?.state)
        {
            case Quest.State.Inactive or Quest.State.OnProgress:
                InitEventTimerScheduler(true);
                if (CheckStartQuest())
                    santaBubble2.Say(S.Get(QUEST_SANTA_DIALOG_NEWDAYBEGINS));
                PlayAnim(SantaAnim.Move);
                break;
            case Quest.State.Completed:
                RenderFinishedDay(ref showCompleted, QUEST_SANTA_DIALOG_FINISHEDTASKOFTHEDAY);
                break;
            case Quest.State.Claimed:
                RenderFinishedDay(ref showDone, QUEST_SANTA_DIALOG_DONEFORTHEDAY);
                break;
        }
    }

    void RenderFinishedDay(ref bool wasSaid, CopyEnum line)
    {
        Rest(S.Format(S.Get(QUEST_DURING_FINISHEDTASKOFTHEDAY_TIMER), STag.Value, Progress.phase));
        if (!wasSaid)
            santaBubble2.Say(Progress.phase == G.Quest.phaseCount ? santaBubble2.Text : S.Get(line));
        wasSaid = true;
    }

    void CheckSantaNotif() => santaNotif.Active = G.Quest.daily.Values.Any(goal => goal.state == Quest.State.Completed);

    void Rest(string label)
    {
        InitEventTimerScheduler(false);
        timerTextLabel.Text = label;
        PlayAnim(SantaAnim.Idle);
        StopGreetings();
    }

    void Beckon()
    {
        PlayAnim(SantaAnim.Move);
        if (IsLive)
            greetings ??= StartRoutine(Greet());
    }

    void StopGreetings()
    {
        greetings?.Stop();
        greetings = null;
        santaBubble1.Hide();
    }

    IEnumerator Greet()
    {
        while (true)
        {
            // By the next frame the other bubble has had its chance to show.
            yield return null;
            // Under a guide she waits to greet until it has gone.
            if (Global.IS_ON_TUTORIAL)
                yield return Wait.Until(() => !Global.IS_ON_TUTORIAL);
            if (!santaBubble2.IsSaid)
            {
                santaBubble1.Show();
                yield return Wait.Seconds(GreetingSeconds);
                santaBubble1.Dismiss();
                yield return Wait.Seconds(GreetingFadeSeconds);
                santaBubble1.Hide();
            }
            yield return Wait.Seconds(GreetingPauseSeconds);
        }
    }

    void PlayAnim(SantaAnim anim)
    {
        if (anim == currentAnim || !Active)
            return;
        currentAnim = anim;
        santaAnimator.SetTrigger(anim.ToString());
    }

    void InitEventTimerScheduler(bool start)
    {
        eventTimer = -1;
        showsEventTimer = start;
        if (start)
            ShowEventTimer();
    }

    void ShowEventTimer()
    {
        var timer = Progress.timer;
        if (timer.remaining / TimeUtil.secondMS == eventTimer)
            return;
        eventTimer = timer.remaining / TimeUtil.secondMS;
        timerTextLabel.Text = timer.GetString();
    }

    sealed class Bubble : Animator
    {
        const float BubbleWidth = 112;

        // What she says follows the event's state, which sets it again after a change of language.
        readonly Label words = Kit.Heading("", 16).ShowingValues().Colored(Palette.Ink).Fitted(BubbleWidth - 10, 44);

        public Bubble()
            : base("anim Show 0.25; Pop scale 0 1 back\nanim Hide 0.2; Pop scale 1 0")
        {
            // Below her and no wider than she is: the HUD's right column, which the floors' buy buttons pass beside.
            this.CenterAt(Anchor.Bottom, 0, -10).ClickThrough().Hidden();
            Size = Vector2.Zero;
            Add(
                new Node()
                    .Sized(0)
                    .Named("Pop")
                    .With(
                        new Box(Color.White, 2).Sized(13).Rotated(45).At(0, -4),
                        new Box(Color.White, 14).Sized(BubbleWidth, 50).At(Anchor.Top, 0, -4).With(words.At(0, 0))
                    )
            );
        }

        public string Text
        {
            get => words.Text;
            set => words.Text = value;
        }

        public void Keyed(CopyEnum key) => words.Keyed(key);

        public void Say(string text)
        {
            Text = text;
            Show();
        }

        bool held;

        /// <summary>Whether it is on show, or kept back to be shown.</summary>
        public bool IsSaid => Active || held;

        /// <summary>Pops up with the text it has; a keyed one stays keyed, and so follows the language.</summary>
        public void Show()
        {
            held = Global.IS_ON_TUTORIAL;
            if (held)
                return;
            Active = true;
            SetTrigger("Show");
        }

        /// <summary>Starts to leave; no longer kept back.</summary>
        public void Dismiss()
        {
            held = false;
            SetTrigger("Hide");
        }

        public void Hide() => Active = held = false;

        /// <summary>Puts a bubble on show out of sight while <paramref name="hold"/> holds, and pops it up again after.</summary>
        public void Hold(bool hold)
        {
            if (hold && Active)
                (Active, held) = (false, true);
            else if (!hold && held)
                Show();
        }
    }
}
