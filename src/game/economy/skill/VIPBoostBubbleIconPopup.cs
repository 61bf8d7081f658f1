namespace Zorvane;

/// <summary>The small bubble: the skill's icon while it is ready, its time while it works, nothing while it cools down.</summary>
[Template]
public sealed class VIPBoostBubbleIconPopup : SkillBubble
{
    public Action? OnClick;

    readonly Button bubbleContainer;
    readonly Chip timerContainer;

    public VIPBoostBubbleIconPopup()
        : base(iconSide: 48)
    {
        Size = new(60, 70);
        Children =
        [
            bubbleContainer = new Button(() => OnClick?.Invoke())
                .Fill()
                .With(Tail(), Kit.Disc(Color.White, 60).At(Anchor.Top).With(iconContainer)),
            timerContainer = Kit.Chip().At(Anchor.Bottom),
        ];
    }

    public void Init(Timer itsTimer, Skill itsSkill) => Bind(itsTimer, itsSkill);

    public void Show(Action? onShow)
    {
        if (isAnimating)
            return;
        Grow();
        onShow?.Invoke();
        RefreshState();
    }

    public override void Hide() => Vanish();

    public override void RefreshState()
    {
        ShowState();
        if (skill.item.state == Skill.State.Inactive)
            UnregisterAllUpdater();
        else
            // The scheduler, not the node's update, because this bubble is away while the text bubble is open, and its
            // first tick after the skill starts is what shows it again.
            G.Scheduler.RegisterUpdater(RefreshTimer);
    }

    protected override void ShowTime(string remaining)
    {
        timerContainer.Text = remaining;
        ShowState();
    }

    void ShowState()
    {
        bubbleContainer.Active = skill.item.state == Skill.State.Inactive;
        timerContainer.Active = skill.isActive;
    }
}
