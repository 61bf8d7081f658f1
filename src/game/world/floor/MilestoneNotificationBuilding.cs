/*
 * Pops up a clickable bubble with a unit count, and takes it away after three seconds. SetData
 * gives it the business's pictures and hides it; ShowAnimate then sets the count, bounces it in if
 * needed and restarts the timer, which ends in HideAnimate. The Active and isLeaving states
 * together decide whether a call has to animate.
 */
namespace Zorvane;

/// <summary>The bubble that says a milestone is only a few units away.</summary>
public sealed class MilestoneNotificationBuilding : GameUI
{
    public const float BubbleHeight = 84;

    const long ShownMS = 3000;

    static readonly Vector2 Overshoot = new(1.1f);

    readonly Timer timer = new();
    readonly Image BG;
    readonly Image icon;
    readonly Label notificationText;
#pragma warning disable IDE0052 // One of the notice's named texts; its label reads the text again on a language change.
    readonly Label descriptionText;
#pragma warning restore IDE0052
    /// <summary>
    /// Kept so that RefreshString can rebuild the sentence without being given the count again.
    /// </summary>
    int countToNextMilestone;
    /// <summary>
    /// Set while the bubble shrinks away and left set once it has gone; the next ShowAnimate clears
    /// it.
    /// </summary>
    bool isLeaving;

    public MilestoneNotificationBuilding()
    {
        Size = new(290, BubbleHeight);
        Children =
        [
            new Button(OnClick)
                .Fill()
                .With(
                    BG = new Image().Fill(),
                    icon = Kit.Picture(null, 52, 52).At(Anchor.Left, 12, 7),
                    notificationText = Kit.Heading("", 23).Sized(204, 30).At(Anchor.Left, 74, 19),
                    descriptionText = Kit.Text(CopyEnum.BUSINESS_NEXT_MILESTONE_BONUS, 17)
                        .Sized(204, 24)
                        .At(Anchor.Left, 74, -6)
                ),
        ];
    }

    public void SetData(Building business)
    {
        BG.OverrideSprite = G.Asset.GetSprite(SpriteType.UI, "bubble_notification_milestones");
        icon.OverrideSprite = G.Asset.GetSprite(SpriteType.BusinessIcon, $"{business.item.id}");
        Hide();
    }

    public void RefreshString()
    {
        notificationText.Text = S.Format(
            S.Get(CopyEnum.BUSINESS_NEXT_MILESTONE_NOTIFICATION),
            STag.Value,
            countToNextMilestone
        );
    }

    public void ShowAnimate(int nextCount)
    {
        countToNextMilestone = nextCount;
        RefreshString();
        // A bubble that is fully up only gets the new number and more time. One that is hidden or
        // on its way out bounces in again from nothing.
        if (!Active || isLeaving)
        {
            isLeaving = false;
            Show();
            Bounce(Vector2.Zero, Vector2.One);
        }
        // The timer may still be registered from an earlier call, so it is taken out before being
        // set. A second call after 2 seconds thus keeps the bubble up for 5 in all.
        G.Scheduler.UnregisterTimer(timer);
        timer.Set(ShownMS, G.Time.Now);
        G.Scheduler.RegisterTimer(timer, HideAnimate);
        // Counts every call, including those that only refresh a bubble already on show.
        G.Data.business.statistic.totalMilestoneRibbonShown++;
    }

    public void HideAnimate()
    {
        G.Scheduler.UnregisterTimer(timer);
        // Keeps a repeated call from restarting the shrinking from full size.
        if (!Active || isLeaving)
            return;
        isLeaving = true;
        Bounce(Vector2.One, Vector2.Zero, Hide);
    }

    public void OnClick()
    {
        // Until this tutorial is done a click does nothing and isn't counted.
        if (!G.Tutorial.IsDone(TutorialEvent.Statistic))
            return;
        G.UI.Footer.OpenStatisticPanel(StatisticPanel.Tab.Milestones);
        G.Data.business.statistic.totalMilestoneRibbonPushed++;
    }

    /// <summary>
    /// Otherwise the scheduler would keep a callback into a destroyed node.
    /// </summary>
    protected override void OnDestroy() => G.Scheduler.UnregisterTimer(timer);

    void Bounce(Vector2 from, Vector2 to, Action? onEnd = null)
    {
        const float seconds = AnimationConfig.HUD_MILESTONE_NOTIFICATION_BOUNCE_DURATION;
        // Both directions animate the same scale, so the running bounce must stop before the
        // opposite one starts.
        Tween.CancelAll(this);
        UIUtil.AnimateScaleBounce(this, from, Overshoot, to, seconds, true, onEnd);
    }
}
