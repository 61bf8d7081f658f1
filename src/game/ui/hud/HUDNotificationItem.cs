/*
 * Queues messages and plays them one by one as a banner that drops in, rests and leaves. OnShowHUD
 * files a message by type and tries to start it; DequeueProcess takes the first one if the banner
 * is free, and RenderType dresses and animates it. When the banner has left, it calls
 * DequeueProcess again, so the queue empties itself.
 */
namespace Zorvane;

/// <summary>The banner that drops in over the header with one message at a time.</summary>
public sealed class HUDNotificationItem : Node
{
    /// <summary>In the order in which waiting messages are shown.</summary>
    public enum NotificationType
    {
        Tutorial,
        TaskComplete,
        QuestComplete,
    }

    public readonly record struct NotificationObject(NotificationType type, string text, int value, Quest.Prize prize);

    const float HiddenY = 150;
    const float BounceY = 10;
    const float RestY = 20;

    static readonly Color TutorialFrameColor = Color.Hex(0x00B700);
    static readonly Color eventFrameColor = Palette.Cream;
    static readonly Color eventTextColor = Palette.Ink;

    readonly List<NotificationObject> notificationObjs = [];
    readonly Box frameBg;
    readonly Node clearImage;
    readonly Node crystalObj;
    readonly Node notifIcon;
    /// <summary>
    /// True from the start of the drop until the banner has left, including its rest, so no message
    /// replaces another halfway.
    /// </summary>
    bool isAnimating;

    public HUDNotificationItem()
    {
        // Resting, it ends where the header's bar ends, so that it hides nothing of the floors below.
        this.Sized(620, 106).At(Anchor.Top, 0, HiddenY).ClickThrough();
        Children =
        [
            new Box(Palette.Shadow, 26).Fill(0, 0, 0, -20),
            frameBg = new Box(eventFrameColor, 26).Fill(0, 6, 0, -20),
            Stack
                .Row(14)
                .High(80)
                .At(0, -7)
                .With(
                    clearImage = Kit.Disc(Tone.Green.Face, 60).With(Kit.Icon(Icon.Check, 36)),
                    notifIcon = Kit.Icon(Icon.Star, 60),
                    hudText = Kit.Heading("", 25).Wrapped().High(76).Aligned(Anchor.Center),
                    crystalObj = Stack
                        .Row(4)
                        .High(60)
                        .With(Kit.Icon(Icon.Crystal, 48), rewardAmount = Kit.Heading("", 30).Snug(76))
                ),
        ];
    }

    public Label hudText { get; }
    public Label rewardAmount { get; }

    public void OnShowHUD(NotificationType type, string text, int reward, Quest.Prize inPrize)
    {
        // Inserts behind the last message of the same or an earlier type, so equals keep their
        // order of arrival. With Tutorial and QuestComplete waiting, a TaskComplete finds index 0
        // and goes in at 1. If none qualifies, -1 + 1 puts it in front.
        var place = notificationObjs.FindLastIndex(waiting => waiting.type <= type) + 1;
        notificationObjs.Insert(place, new(type, text, reward, inPrize));
        DequeueProcess();
    }

    public void DequeueProcess()
    {
        if (isAnimating || notificationObjs is not [var next, ..])
            return;
        // Taken out before it is drawn, so a more urgent newcomer overtakes only waiting messages
        // and never the one on screen.
        notificationObjs.RemoveAt(0);
        RenderType(next);
    }

    void RenderType(NotificationObject notice)
    {
        var isTutorial = notice.type == NotificationType.Tutorial;
        frameBg.Color = isTutorial ? TutorialFrameColor : eventFrameColor;
        // The tick and the crystal reward belong to finished tasks only; a tutorial message shows
        // neither these nor the star.
        clearImage.Active = crystalObj.Active = notice.type == NotificationType.TaskComplete;
        notifIcon.Active = notice.type == NotificationType.QuestComplete;
        rewardAmount.Text = FormattableString.Invariant($"+{notice.value}");
        hudText.Color = isTutorial ? Color.White : eventTextColor;
        // Depends on crystalObj having been switched just above: the text gives up 120 units to
        // make room for the reward.
        hudText.Width = crystalObj.Active ? 370 : 490;
        hudText.Text = notice.text;
        if (isTutorial)
            AnimateHeader(AnimationConfig.HUD_NOTIF_SHOW_DURATION, AnimationConfig.HUD_NOTIF_HIDE_DURATION);
        else
            AnimateHeader(AnimationConfig.HUD_NOTIF_SHOW_EVENT_DURATION, AnimationConfig.HUD_NOTIF_HIDE_EVENT_DURATION);
    }

    void AnimateHeader(float durationShow, float durationHide)
    {
        // Set before the slide starts, so a message arriving from now on is only queued.
        isAnimating = Active = true;
        UIUtil.AnimateMoveBounceY(
            this,
            BounceY,
            RestY,
            durationShow,
            true,
            () => Tween.After(AnimationConfig.HUD_NOTIF_DELAY, Leave, this)
        );

        void Leave() =>
            this.MoveY(HiddenY, durationHide, Ease.InQuad)
                .Then(() =>
                {
                    // Must be cleared before the next call, which would otherwise return at once
                    // and leave the waiting messages stuck.
                    isAnimating = Active = false;
                    DequeueProcess();
                });
    }
}
