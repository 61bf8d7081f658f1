namespace Zorvane;

/// <summary>The large bubble: what the skill does, and the button that starts it. It closes by itself.</summary>
[Template]
public sealed class VIPBoostBubbleTextPopup : SkillBubble
{
    const float BUBBLE_TEXT_CLAMP_POSITION_X = 120;
    const float delayHide = 3;

    public readonly TextButton buttonActivate;
    public Action? OnActivate;

    /// <summary>The character, whose place on the floor shifts the body towards the middle; the parent unless set.</summary>
    public Node? vipRT;

    readonly Node bodyRT;
    readonly Label skillInfo;
    readonly TextButton buttonInActive;
    readonly TextButton buttonCooldown;

    Action? onHide;
    int _tweenID;

    public VIPBoostBubbleTextPopup()
        : base(iconSide: 56)
    {
        Size = new(370, 106);
        Children =
        [
            Tail(),
            bodyRT = Kit.Card()
                .Sized(370, 96)
                .At(Anchor.Top)
                .With(
                    iconContainer.At(Anchor.Left, 10, 2),
                    skillInfo = Kit.Paragraph("", 17).Colored(Palette.Ink).LeftAt(74, 2, 162, 80),
                    buttonActivate = StateButton(Tone.Green, () => OnActivate?.Invoke(), CopyEnum.VIP_BUBBLE_BOOST_TEXT)
                        .Keyed(CopyEnum.VIP_BUBBLE_ACTIVATE_TEXT),
                    buttonInActive = StateButton(Tone.Blue, null, CopyEnum.VIP_BUBBLE_ACTIVE_TEXT),
                    buttonCooldown = StateButton(Tone.Grey, null, CopyEnum.VIP_BUBBLE_COOLDOWN_TEXT)
                ),
        ];

        // The detail under the state's name or countdown is a fixed text.
        static TextButton StateButton(Tone tone, Action? onClick, CopyEnum detail)
        {
            var button = new TextButton("", tone, onClick, 20).Sized(122, 72).At(Anchor.Right, -9, 2);
            button.DetailLabel.Keyed(detail);
            return button;
        }
    }

    public void Init(Timer itsTimer, Skill itsSkill, Action? OnHide)
    {
        Tween.Cancel(_tweenID);
        onHide = OnHide;
        Bind(itsTimer, itsSkill);
    }

    public void Show(Action? onShow)
    {
        if (isAnimating)
            return;
        onShow?.Invoke();
        RefreshState();
        bodyRT.X = -((vipRT ?? Parent)?.X ?? 0) / AnimationConfig.HUMAN_CLAMP_POSITION_X * BUBBLE_TEXT_CLAMP_POSITION_X;
        RefreshString();
        Tween.Cancel(_tweenID);
        _tweenID = Tween.After(delayHide, onHide, this);
        if (!Active)
            Grow();
    }

    public override void Hide()
    {
        Tween.Cancel(_tweenID);
        UnregisterAllUpdater();
        if (Active)
            Shrink();
    }

    public override void RefreshState()
    {
        var state = skill.item.state;
        buttonActivate.Active = state == Skill.State.Inactive;
        buttonInActive.Active = state == Skill.State.Active;
        buttonCooldown.Active = state == Skill.State.Cooldown;
        // The scheduler ticks it as it ticks the icon bubble, whose timer work the two share; Hide unregisters it.
        G.Scheduler.RegisterUpdater(RefreshTimer);
    }

    public void RefreshString()
    {
        skillInfo.Text = skill.info;
    }

    protected override void ShowTime(string remaining)
    {
        buttonInActive.Text = buttonCooldown.Text = remaining;
        RefreshState();
    }
}
