namespace Zorvane;

/// <summary>A bubble over a VIP that shows the state of its skill. Its origin is the tip of its tail.</summary>
public abstract class SkillBubble : GameUI
{
    protected static readonly Vector2 start_size = new(0.4f);
    protected static readonly Vector2 bounce_size = new(1.05f);

    public bool isAnimating;

    protected readonly Image icon;
    protected readonly Box iconContainer;
    protected Skill skill = null!;
    protected Timer timer = new();

    TweenTrack? scaling;
    long shownSeconds = -1;

    protected SkillBubble(float iconSide)
    {
        Pivot = Anchor.Bottom;
        iconContainer = Kit.Disc(Color.White, iconSide)
            .With(icon = Kit.Picture(null, iconSide * 0.7f, iconSide * 0.7f));
    }

    /// <param name="buffType">The name of a <see cref="BuffEffect"/>, in any case.</param>
    public void SetSkillIcon(string buffType)
    {
        var id = buffType.ToLowerInvariant();
        iconContainer.Color = ColorConfig.BUFF_COLOR.GetValueOrDefault(id, Tone.Blue.Face);
        icon.Sprite = G.Asset.GetSprite(SpriteType.BuffIcon, id);
    }

    public abstract void RefreshState();

    public void RefreshTimer()
    {
        if (timer.Refresh())
            RefreshState();
        var seconds = timer.remaining / TimeUtil.secondMS;
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        ShowTime(
            TimeUtil.TimeToString(timer.remaining, IsLongFormat: true, isLongWord: false, enableDay: false, count: 2)
        );
    }

    // The scheduler ticks the timer, not the node's update, because a bubble must tick while hidden: the icon bubble is
    // away while the text bubble is open, and its first tick after the skill starts is what shows it again.
    public void UnregisterAllUpdater() => G.Scheduler.UnregisterUpdater(RefreshTimer);

    protected abstract void ShowTime(string remaining);

    protected override void OnDestroy() => UnregisterAllUpdater();

    protected static Box Tail() => new Box(Color.White, 3).Sized(18).Rotated(45).CenterAt(Anchor.Bottom, 0, 13);

    protected void Bind(Timer itsTimer, Skill itsSkill)
    {
        (timer, skill) = (itsTimer, itsSkill);
        Vanish();
    }

    protected void Vanish()
    {
        scaling?.Cancel();
        UnregisterAllUpdater();
        (isAnimating, Active, shownSeconds) = (false, false, -1);
    }

    protected void Grow()
    {
        Active = true;
        Bounce(start_size, Vector2.One, AnimationConfig.POPUP_SHOW_DURATION, () => isAnimating = false);
    }

    protected void Shrink() => Bounce(Vector2.One, start_size, AnimationConfig.POPUP_HIDE_DURATION, Vanish);

    void Bounce(Vector2 from, Vector2 to, float seconds, Action onEnd)
    {
        scaling?.Cancel();
        isAnimating = true;
        scaling = UIUtil.AnimateScaleBounce(this, from, bounce_size, to, seconds, to == Vector2.One, onEnd);
    }
}
